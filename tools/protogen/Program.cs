/*
 * Generates C# classes, fixed-layout records and a message id table from .proto schemas and text
 * descriptions, with one subcommand for each kind of output. A subcommand's action supplies a
 * function that returns the complete output text. Write loads the schema for that function, and
 * WriteFile runs it, replaces the output file and gives the exit code. The records command calls
 * WriteFile directly because it needs no schema.
 */
using System.CommandLine;
using Orvane.Protogen;

var schemaFolder = new Argument<DirectoryInfo>("schema") { Description = "The import root of the .proto files." };
schemaFolder.AcceptExistingOnly();
var outputFile = new Argument<FileInfo>("output") { Description = "The file to write." };
var openEnumPackages = new Option<string[]>("--open-enums")
{
    Description = "A package whose enum fields carry any number, where other packages refuse a stranger.",
};

var classes = new Command("classes", "Writes the C# classes of all messages.")
{
    schemaFolder,
    outputFile,
    openEnumPackages,
};
classes.SetAction(arguments =>
    Write(arguments, (schema, _) => ClassWriter.Write(schema, arguments.GetValue(openEnumPackages) ?? []))
);

var ids = new Command("ids", "Writes the message id table, or adds the new messages to an existing one.")
{
    schemaFolder,
    outputFile,
};
// The output is also an input here: an existing table is read and passed to Extend, and "[]"
// stands for an empty table on the first run. This works because WriteFile calls the generator
// before it replaces the file.
ids.SetAction(arguments =>
    Write(
        arguments,
        (schema, path) => MessageIdTable.Extend(File.Exists(path) ? File.ReadAllText(path) : "[]", schema.MessageNames)
    )
);

var descriptionFile = new Argument<FileInfo>("description") { Description = "The description of a tick's records." };
descriptionFile.AcceptExistingOnly();
var records = new Command("records", "Writes the fixed-layout records of a tick and their conversions to messages.")
{
    descriptionFile,
    outputFile,
};
records.SetAction(arguments =>
{
    // The full path opens the file, while the bare name goes into error messages: a mistake on the
    // fourth line of tick.txt starts with "tick.txt(4): error:".
    var description = arguments.GetRequiredValue(descriptionFile);
    return WriteFile(
        arguments,
        () =>
            RecordWriter.Write(
                RecordDescription.Parse(File.ReadAllText(description.FullName), description.Name),
                description.Name
            )
    );
});

var movieRecords = new Command("movie-records", "Writes the classes of a card movie's records.")
{
    descriptionFile,
    schemaFolder,
    outputFile,
};
movieRecords.SetAction(arguments =>
{
    var description = arguments.GetRequiredValue(descriptionFile);
    return Write(
        arguments,
        (schema, _) =>
            MovieRecordWriter.Write(
                MovieRecordDescription.Parse(File.ReadAllText(description.FullName), description.Name),
                schema,
                description.Name
            )
    );
});

return new RootCommand("Generates code and data from the message schema.") { classes, ids, records, movieRecords }
    .Parse(args)
    .Invoke();

// The schema is loaded inside the lambda so that its InvalidDataException reaches the catch in
// WriteFile; loaded outside, it would escape as an unhandled failure.
int Write(ParseResult arguments, Func<Schema, string, string> generate) =>
    WriteFile(
        arguments,
        () =>
            generate(
                Schema.Load(arguments.GetRequiredValue(schemaFolder).FullName),
                arguments.GetRequiredValue(outputFile).FullName
            )
    );

int WriteFile(ParseResult arguments, Func<string> generate)
{
    try
    {
        var output = arguments.GetRequiredValue(outputFile);
        // Generation finishes before the disk is touched, so a mistake in the input leaves the
        // previous output unchanged.
        var text = generate();

        // Written aside, so that an interrupted run leaves no half file that the build takes for up to date.
        output.Directory?.Create();
        // The draft lies beside the output, which keeps the move within one directory. A draft
        // left by an interrupted run is overwritten by the next.
        var draft = output.FullName + ".tmp";
        File.WriteAllText(draft, text);
        File.Move(draft, output.FullName, overwrite: true);
        return 0;
    }
    catch (Exception failure) when (failure is InvalidDataException or IOException or UnauthorizedAccessException)
    {
        // One message can span several lines, since Schema.Load joins its mistakes with line
        // breaks.
        Console.Error.WriteLine(failure.Message);
        return 1;
    }
}
