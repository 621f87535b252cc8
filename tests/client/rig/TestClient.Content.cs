using System.Reflection;
using System.Text;
using System.Text.Json;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests;

public sealed partial class TestClient
{
    private const string StartupBundle = "scenes/startupscene";

    private const string Mixer = """
        { "Master": { "expose": "MasterVolume", "groups": {
          "weapons": {}, "voice": {}, "music": {}, "ui": {}, "foley": {}, "skills": {},
          "Sound_Group": { "expose": "SoundVolume" }, "Voice_Group": { "expose": "VoiceVolume" },
          "WeakGuide_Group": { "expose": "WeakGuideVolume" } } } }
        """;

    private readonly TestPackage package = new(typeof(Main).Assembly, typeof(TestClient).Assembly);
    private readonly Dictionary<string, List<string>> bundles = [];
    private readonly HashSet<string> configFiles = new(StringComparer.OrdinalIgnoreCase);
    private readonly StringBuilder mainScript = new();
    private readonly Dictionary<string, string> plainFiles = new()
    {
        ["version.txt"] = "1.0.0|1",
        ["Preferences.config"] =
            "<Preferences><Channel>Test</Channel><ChannelIdentifier>1</ChannelIdentifier></Preferences>",
        ["Channel.config"] = """
            <ChannelConfig><Channels><Channel name="Test">
              <AutoUpdate><EndPoint id="1" /></AutoUpdate>
            </Channel></Channels></ChannelConfig>
            """,
        ["game.info"] = "<GameInfo><UseAssetBundleAssets>true</UseAssetBundleAssets></GameInfo>",
    };

    /// <summary>Further roots of the start-up scene, as members of its "children".</summary>
    public string SceneRoots { get; init; } = "";

    /// <summary>Adds to "Main.lua".</summary>
    public TestClient Script(string code)
    {
        mainScript.AppendLine(code);
        return this;
    }

    /// <summary>Adds a script such as "Logic/Game", for <c>require</c> and <c>DoFile</c>.</summary>
    public TestClient Script(string name, string code) => Source($"lua/{name}.lua", code);

    /// <summary>Adds "Data/name.xml" with those rows. Once there is any, the other tables load empty, with the real message ids.</summary>
    public TestClient Table(string name, string rows) =>
        Config($"Data/{name.ToLowerInvariant()}.xml", $"<root>{rows}</root>");

    /// <summary>Adds a file of the configuration bundle, such as "Animation/animator.xml".</summary>
    public TestClient Config(string path, string text)
    {
        configFiles.Add(path);
        return Source($"config/{path}", text);
    }

    /// <summary>Adds a content file to a bundle, which is named without its extension.</summary>
    public TestClient Asset(string bundle, string file, string text) =>
        Asset(bundle, file, Encoding.UTF8.GetBytes(text));

    public TestClient Asset(string bundle, string file, byte[] bytes)
    {
        var path = $"bundles/{bundle}/{file}";
        bundles.TryAdd(bundle, []);
        bundles[bundle].Add(path);
        package.AddSource(path, bytes);
        return this;
    }

    /// <summary>Adds a scene in the bundle where the client looks for it.</summary>
    public TestClient Scene(string name, string json) =>
        Asset($"scenes/{name.ToLowerInvariant()}", name + ".scene", json);

    /// <summary>Adds a clip with a steady tone to the bundle "folder/name"; the folder is "sound" or "bgm".</summary>
    public TestClient Sound(string folder, string name, float seconds = 1) =>
        Asset($"{folder}/{name.ToLowerInvariant()}", name + ".wav", Tone(seconds));

    /// <summary>Adds the sample's shaders, as resources so that they are found by name without being loaded first.</summary>
    public TestClient Shaders()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "shaders");
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var home = Path.GetExtension(file) == ".shader" ? "resources/shaders" : "includes";
            Source($"{home}/{Path.GetFileName(file)}", File.ReadAllText(file));
        }
        return this;
    }

    /// <summary>Adds a built-in resource.</summary>
    public TestClient Resource(string path, string text) => Source($"resources/{path}", text);

    /// <summary>Adds or replaces a plain file of the package, such as "game.info".</summary>
    public TestClient PackagedFile(string path, string text)
    {
        plainFiles[path] = text;
        return this;
    }

    private static byte[] Tone(float seconds)
    {
        const int rate = 8000;
        const int headerAfterSize = 36;
        var frames = (int)(seconds * rate);
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write("RIFF"u8);
        writer.Write(headerAfterSize + frames * sizeof(short));
        writer.Write("WAVEfmt "u8);

        // The format's length, whole samples in one channel, frames and bytes a second, two bytes and 16 bits a frame.
        foreach (var field in (int[])[16, 0x0001_0001, rate, rate * sizeof(short), 0x0010_0002])
            writer.Write(field);
        writer.Write("data"u8);
        writer.Write(frames * sizeof(short));
        for (var frame = 0; frame < frames; frame++)
            writer.Write((short)(Math.Sin(Math.Tau * 440 * frame / rate) * short.MaxValue));
        return file.ToArray();
    }

    private TestClient Source(string path, string text)
    {
        package.AddSource(path, Encoding.UTF8.GetBytes(text));
        return this;
    }

    private string StartupScene() =>
        $$"""
            { "children": {
              "GameManager": {},
              "UI Root": { "layer": "UI", "Root": {}, "Panel": {}, "DontDestroy": {}, "children": {
                "Camera": { "tag": "GuiCamera", "UICamera": {}, "AudioListener": {}, "Camera": {
                  "orthographic": true, "orthographicSize": 1, "nearClip": -10, "farClip": 10, "cullingMask": "UI" } },
                "NormalRoot": { "Blocker": {} } } },
              {{SceneRoots}}
            } }
            """;

    private void CompleteConfiguration()
    {
        const string messageIds = "ProtobufIDMap.json";
        const string animators = "Animation/animator.xml";
        if (!configFiles.Contains(messageIds))
            Config(messageIds, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, messageIds)));
        if (!configFiles.Contains(animators))
            Config(animators, "<Animators />");

        var tables = typeof(DBManager)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(field => field.FieldType);
        foreach (var table in tables.Where(type => type.Namespace == typeof(Tables.Card).Namespace))
        {
            if (!configFiles.Contains($"Data/{table.Name}.xml"))
                Table(table.Name, "");
        }
    }

    private void Pack()
    {
        Script("Main", mainScript.ToString());
        Resource("NewAudioMixer.mixer", Mixer);
        Source("StartupScene.scene", StartupScene());
        foreach (var (path, text) in plainFiles)
            Source($"package/{path}", text);

        var rules = bundles.ToDictionary(bundle => bundle.Key, object (bundle) => bundle.Value);
        rules["lua"] = new
        {
            files = "lua/**",
            folder = "assets/orvane/builds/luabytes",
            suffix = ".bytes",
        };
        rules[StartupBundle] = new { files = "StartupScene.scene", standalone = true };
        if (configFiles.Count > 0)
        {
            CompleteConfiguration();
            rules["config"] = new { files = "config/**", folder = "Assets/Orvane/Builds/Config" };
        }

        package
            .Add(
                "package.json",
                JsonSerializer.Serialize(
                    new
                    {
                        bundles = rules,
                        resources = "resources/**",
                        files = "package/**",
                    }
                )
            )
            .Pack();
    }
}
