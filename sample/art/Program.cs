using Orvane.Sample.Art;

// Builds the sample's art from its text sources: Orvane.SampleArt SOURCES OUTPUT
if (args is not [var sources, var output])
{
    Console.Error.WriteLine("usage: Orvane.SampleArt SOURCES OUTPUT");
    return 2;
}

try
{
    ModelBuild.Run(sources, output);
    ToneBuild.Run(sources, output);
    return 0;
}
catch (InvalidDataException failure)
{
    Console.Error.WriteLine(failure.Message);
    return 1;
}
