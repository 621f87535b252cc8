/*
 * Runs the protoc program so that tests can compare its bytes and text with ours. Encode wraps
 * many messages in one generated Batch message, runs protoc once and cuts the output apart again
 * with SplitBatch; Decode runs it once for each body. Both go through Run, which feeds standard
 * input, collects standard output and fails the test on a non-zero exit code.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Text;

namespace Orvane.Protocol.Tests;

/// <summary>The reference compiler, as an encoder and a decoder that share no code with ours.</summary>
internal static class Protoc
{
    private static readonly string SchemaRoot = Path.Combine(AppContext.BaseDirectory, "schema");

    /// <summary>Encodes messages given in the text format, all in one run.</summary>
    public static async Task<List<byte[]>> Encode(IReadOnlyList<(MessageType Type, string Text)> messages)
    {
        var folder = Directory.CreateTempSubdirectory("protoc");
        try
        {
            // One protoc run encodes one message type, so the mixed messages become fields m0, m1
            // and so on of a Batch.
            File.WriteAllText(Path.Combine(folder.FullName, "batch.proto"), BatchSchema(messages.Select(m => m.Type)));
            var batch = await Run(
                Encoding.UTF8.GetBytes(
                    string.Concat(messages.Select((message, index) => $"m{index} {{\n{message.Text}}}\n"))
                ),
                [$"-I{SchemaRoot}", $"-I{folder.FullName}", "--encode=Batch", "batch.proto"]
            );
            return SplitBatch(batch);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The text form of a body read as that message; fields it does not know are shown by number.</summary>
    public static async Task<string> Decode(MessageType type, byte[] body)
    {
        // All schema files are named, so the type is found whichever of them declares it.
        var output = await Run(body, [$"-I{SchemaRoot}", $"--decode={type.FullName}", .. SchemaFiles()]);
        return Encoding.UTF8.GetString(output.ToArray());
    }

    private static IEnumerable<string> SchemaFiles() =>
        Directory
            .EnumerateFiles(SchemaRoot, "*.proto", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(SchemaRoot, path).Replace('\\', '/'));

    private static string BatchSchema(IEnumerable<MessageType> types)
    {
        var imports = SchemaFiles().Select(file => $"import \"{file}\";\n");
        // Field numbers start at 1, so the third type, say battle.MoveRes, becomes "optional
        // .battle.MoveRes m2 = 3;". The leading dot makes the name absolute.
        var fields = types.Select((type, index) => $"optional .{type.FullName} m{index} = {index + 1};\n");
        return $"syntax = \"proto2\";\n{string.Concat(imports)}message Batch {{\n{string.Concat(fields)}}}\n";
    }

    private static List<byte[]> SplitBatch(MemoryStream batch)
    {
        using var reader = new BinaryReader(batch);
        var bodies = new List<byte[]>();
        while (batch.Position < batch.Length)
        {
            // A key is the field number shifted left by three, plus the wire type: the third body
            // has key 26, and 26 >> 3 is 3. The check proves that no body is missing or out of
            // order.
            var key = reader.Read7BitEncodedInt();
            Assert.Equal(bodies.Count + 1, key >> 3);
            bodies.Add(reader.ReadBytes(reader.Read7BitEncodedInt()));
        }
        return bodies;
    }

    private static async Task<MemoryStream> Run(byte[] input, string[] arguments)
    {
        var start = new ProcessStartInfo("protoc", arguments)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Start(start);
        var output = new MemoryStream();
        // Both outputs are drained while the input is being written; otherwise a full pipe could
        // leave the two processes waiting for each other.
        var copying = process.StandardOutput.BaseStream.CopyToAsync(output);
        var complaints = process.StandardError.ReadToEndAsync();

        await process.StandardInput.BaseStream.WriteAsync(input);
        // protoc reads until its input ends, so without this it would not finish.
        process.StandardInput.Close();
        await Task.WhenAll(copying, process.WaitForExitAsync());

        Assert.True(process.ExitCode == 0, await complaints);
        // SplitBatch reads from the current position, which the copy left at the end.
        output.Position = 0;
        return output;
    }

    private static Process Start(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start)!;
        }
        catch (Win32Exception failure)
        {
            throw new InvalidOperationException(
                $"protoc does not start ({failure.Message}): install protobuf-compiler (scripts/setup.sh test)."
            );
        }
    }
}
