/*
 * Keeps three things in step: the schemas the command generates, the schema files shipped with the
 * content, and the content files themselves. The first test writes the schemas to a temporary
 * folder and compares the texts; the second checks the shipped content with SchemaSubset; the
 * third breaks the first level and expects both the schema and ContentReader to object. The later
 * tests read the shipped schema files, so they speak for the generator only as long as the first
 * test passes.
 */
using System.Text.Json;
using Bladewind.App;
using HALCYON.Bladewind;

namespace Bladewind.Tests.App;

public sealed class SchemaWriteRunTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: the command is given a folder that does not exist yet.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "bladewind-schema-" + Guid.NewGuid().ToString("N"));

    private static string ShippedSchema(string file) => Path.Combine(ShippedContent.Folder, ContentSchema.Folder, file);

    [Fact]
    public void The_shipped_schema_files_are_what_the_command_writes()
    {
        var output = new StringWriter();

        Assert.Equal(0, SchemaWriteRun.Run(_folder, output, TextWriter.Null));

        // The command prints the path of each file it wrote, one to a line, in the order of
        // ContentSchema.Files.
        Assert.Equal(ContentSchema.Files.Select(f => Path.Combine(_folder, f.File)), output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Compared as a bool so that a failure shows how to write the file again, in place of a
        // difference between two long texts.
        foreach ((string file, _, _) in ContentSchema.Files)
            Assert.True(File.ReadAllText(ShippedSchema(file)) == File.ReadAllText(Path.Combine(_folder, file)),
                $"{ContentSchema.Folder}/{file} is stale: write it again with --write-schema src/game/content/{ContentSchema.Folder}");
    }

    [Fact]
    public void Every_shipped_file_names_its_schema_and_keeps_to_it()
    {
        var files = new List<(string File, string Schema)>
        {
            (ContentLoader.EnemiesFile, "enemies.schema.json"),
            (ContentLoader.WeaponsFile, "weapons.schema.json"),
        };
        files.AddRange(Directory.GetFiles(Path.Combine(ShippedContent.Folder, ContentLoader.LevelsFolder), "*.json")
            .Select(f => ($"{ContentLoader.LevelsFolder}/{Path.GetFileName(f)}", "level.schema.json")));
        // The two files above and 12 levels. The count catches a search that finds too few files,
        // and has to be raised when a level is added.
        Assert.Equal(14, files.Count);

        foreach ((string file, string schema) in files)
        {
            string path = Path.Combine(ShippedContent.Folder, file);
            using JsonDocument content = Parse(File.ReadAllText(path));
            // The reference is relative to the content file's own folder, so it is joined to that
            // folder, and GetFullPath removes any ".." before the two paths are compared.
            string named = content.RootElement.GetProperty("$schema").GetString()!;
            Assert.Equal(Path.GetFullPath(ShippedSchema(schema)), Path.GetFullPath(Path.Combine(Path.GetDirectoryName(path)!, named)));
            Assert.Empty(Subset(schema).Faults(content.RootElement).Select(f => $"{file}: {f}"));
        }
    }

    // Each edit of the first level, as one replacement of its text, and the fault the schema finds.
    [Theory]
    [InlineData("\"name\": \"Level 01\"", "\"name\": 3", "name: is not of type string")]
    [InlineData("\"yaw\": 90 },", "\"yaw\": 90, \"speed\": 99 },", "enemies[0].speed: matches none of anyOf")]
    [InlineData("\"yaw\": 90 },", "\"yaw\": 90, \"colour\": 1 },", "enemies[0].colour: not allowed")]
    [InlineData("\"spawn\": { \"position\": [0, 0, -17], \"yaw\": 0 }", "\"spawn\": { \"yaw\": 0 }", "spawn.position: missing")]
    [InlineData("[0, 0, -17], \"yaw\": 0", "[0, -17], \"yaw\": 0", "spawn.position: fewer than 3 items")]
    [InlineData("\"#78BE78\"", "\"green\"", "floors[0].color: does not match ^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$")]
    [InlineData("\"type\": \"box\", \"name\": \"SpawnPad\"", "\"type\": \"windmill\", \"name\": \"SpawnPad\"", "props[0].type: \"windmill\" is not one of the choices")]
    [InlineData("\"type\": \"box\", \"name\": \"SpawnPad\"", "\"type\": \"tree\", \"name\": \"SpawnPad\"", "props[0]: matches 0 of oneOf, not one")]
    public void The_level_schema_finds_what_the_loader_refuses(string text, string replacement, string fault)
    {
        // Replace changes each occurrence of the text, so an edit can give faults in more places
        // than the one named.
        string shipped = File.ReadAllText(Path.Combine(ShippedContent.Folder, LevelFile.FileName(0)));
        string level = shipped.Replace(text, replacement, StringComparison.Ordinal);
        // If the level no longer holds the text, Replace changes nothing; this stops the case
        // there with a clear cause.
        Assert.NotEqual(shipped, level);

        // Contains, because one edit may give several faults. The loader's wording is its own, so
        // below it only has to report something.
        Assert.Contains(fault, Subset("level.schema.json").Faults(Parse(level).RootElement));
        Assert.NotEmpty(ContentReaderFaults(level));
    }

    private static List<ContentError> ContentReaderFaults(string level)
    {
        var errors = new List<ContentError>();
        ContentReader.Read<LevelData>(LevelFile.FileName(0), level, errors);
        return errors;
    }

    /// <summary>
    /// Content files may hold comments and trailing commas, which JsonDocument refuses by default.
    /// </summary>
    private static JsonDocument Parse(string json) =>
        JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });

    /// <summary>
    /// Clone makes the root independent of the document it was parsed from. The schema is parsed
    /// strictly, without the allowances made for content.
    /// </summary>
    private static SchemaSubset Subset(string schema) =>
        new(JsonDocument.Parse(File.ReadAllText(ShippedSchema(schema))).RootElement.Clone());

    /// <summary>
    /// Tests that never run the command leave no folder to delete.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
