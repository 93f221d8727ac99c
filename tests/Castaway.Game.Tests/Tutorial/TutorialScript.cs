/*
 * Finds the repository root from the test's output folder, reads the play script there and returns
 * the text of its sections by name. Lines before the first header belong to no section and are
 * dropped.
 */
using Castaway.Engine.Scripting;

namespace Castaway.Game.Tests.Tutorial;

// The tutorial's play script, `.ci/play-tutorial.txt`, cut into its named sections ("# == NAME").
internal static class TutorialScript
{
    /// <summary>
    /// Climbs from the output folder to the nearest parent that holds Directory.Build.props, and
    /// throws once the drive's root has been passed.
    /// </summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Directory.Build.props")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    public static string Path_ => Path.Combine(RepoRoot(), ".ci", "play-tutorial.txt");

    public static Dictionary<string, string> Sections()
    {
        var sections = new Dictionary<string, string>();
        string? name = null;
        var text = new System.Text.StringBuilder();
        foreach (string line in File.ReadAllLines(Path_))
        {
            if (line.StartsWith("# == ", StringComparison.Ordinal))
            {
                // A header closes the section before it; at the first header there is none to
                // store.
                if (name != null)
                {
                    sections[name] = text.ToString();
                }
                // Skips the five characters of the marker, so "# == berries" gives "berries".
                name = line[5..].Trim();
                text.Clear();
            }
            else if (name != null)
            {
                text.AppendLine(line);
            }
        }
        // The last section has no header after it, so it is stored here.
        if (name != null)
        {
            sections[name] = text.ToString();
        }
        // Every section must parse on its own, as the test plays them one by one.
        foreach ((string key, string body) in sections)
        {
            _ = ScriptParser.Parse(body);
        }
        return sections;
    }
}
