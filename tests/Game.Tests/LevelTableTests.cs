/*
 * Compares the level table in the architecture document with the levels the game creates, so a
 * level added, renamed or moved without updating the table fails here. Root finds the repository
 * on disk, Rows reads the table's cells, and the test matches them with the records one by one, in
 * order.
 */
using System.Text.RegularExpressions;
using PocketMinis.Engine;

namespace PocketMinis.Game.Tests;

/// <summary>The level table of docs/ARCHITECTURE.md is the map of the collection: it must stay true.</summary>
public class LevelTableTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until one holds the solution file, so it works from
    /// any build output inside the repository.
    /// </summary>
    static string Root()
    {
        var d = new DirectoryInfo(AppContext.BaseDirectory);
        while (d != null && !File.Exists(Path.Combine(d.FullName, "PocketMinis.sln"))) d = d.Parent;
        return d?.FullName ?? throw new InvalidOperationException("repository root not found");
    }

    static List<string[]> Rows(string root)
    {
        var text = File.ReadAllText(Path.Combine(root, "docs", "ARCHITECTURE.md"));
        var section = text[text.IndexOf("## Levels", StringComparison.Ordinal)..];
        var rows = new List<string[]>();
        foreach (var line in section.Split('\n'))
        {
            // Only lines whose first cell is a number count, which leaves out the table's heading
            // and separator lines.
            if (!Regex.IsMatch(line, @"^\|\s*\d+\s*\|")) continue;
            rows.Add(line.Trim().Trim('|').Split('|').Select(c => c.Trim().Trim('`')).ToArray());
        }
        return rows;
    }

    [Fact]
    public void The_architecture_table_lists_every_level_with_its_controller_folder_and_tests()
    {
        var root = Root();
        var rows = Rows(root);
        new Runtime();
        var levels = LevelRecords.CreateLevels().Configs;
        // Comparing the counts first makes the shared index valid for both lists.
        Assert.Equal(levels.Count, rows.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            var record = levels[i];
            var row = rows[i];
            Assert.Equal(record.ID.ToString(System.Globalization.CultureInfo.InvariantCulture), row[0]);
            Assert.Equal(record.LevelName, row[1]);
            // The controller's type can only be read from a built level, which is destroyed again
            // at once.
            var built = record.LevelTemplate!.Instantiate();
            var controller = built.GetComponent<LevelController>()!.GetType().Name;
            built.Destroy();
            Assert.Equal(controller, row[2]);
            var folder = Path.Combine(root, "src", "Game", row[3]);
            Assert.True(Directory.EnumerateFiles(folder, controller + ".cs", SearchOption.AllDirectories).Any(),
                $"{controller}.cs is not in {row[3]}");
            Assert.True(File.Exists(Path.Combine(root, "tests", "Game.Tests", row[4])), $"no test file {row[4]}");
        }
    }
}
