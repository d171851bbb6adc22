/*
 * Runs CourseCheck.Run with string writers in place of the console and compares its exit code, its
 * output and its errors. One test writes a sound and a broken course to a temporary folder and
 * names a third file that isn't there; the other passes no names, which makes the check take the
 * game's own files.
 */
using Parapet.Game.Course.Files;

namespace Parapet.Game.Tests.Levels;

/// <summary>The level authors' check: one line a sound file, one line a fault, and an exit code that says whether any file has one.</summary>
public sealed class CourseCheckTests
{
    [Fact]
    public void ASoundAndABrokenFile_AreEachReported_AndTheCheckFails()
    {
        var folder = Directory.CreateTempSubdirectory("parapet-check-");
        try
        {
            var sound = Path.Combine(folder.FullName, "sound.json");
            var broken = Path.Combine(folder.FullName, "broken.json");
            File.WriteAllText(sound, new TwoRoofs().Json());
            // A gap of 30 is the only change from the sound course, so the one fault comes from
            // the reach check.
            File.WriteAllText(broken, new TwoRoofs { Gap = 30f }.Json());
            var output = new StringWriter();
            var error = new StringWriter();

            var exit = CourseCheck.Run([sound, broken, Path.Combine(folder.FullName, "missing.json")], output, error);

            Assert.Equal(1, exit);
            // The missing file counts both among the three files and among the two with faults,
            // while the fault lines themselves go to the error writer.
            Assert.Equal(["sound.json: sound", "3 course files, 2 with faults"], Lines(output));
            var faults = Lines(error);
            Assert.Equal(2, faults.Length);
            Assert.StartsWith("broken.json: $.buildings[1].position: the runner (speed 8) cannot cross the gap of 30", faults[0]);
            Assert.Equal("missing.json: no such file", faults[1]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void WithNoFileNamed_TheGamesOwnFilesAreChecked_AndPass()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, CourseCheck.Run([], output, error));
        Assert.Empty(error.ToString());
        var lines = Lines(output);
        Assert.Contains("level01.json: sound", lines);
        Assert.Contains("testcourse.json: sound", lines);
        // The count is fixed here, so adding or removing a course file that the check picks up
        // means changing this number.
        Assert.Equal("13 course files, all sound", lines[^1]);
    }

    /// <summary>
    /// StringWriter ends lines with Environment.NewLine by default, so the split fits each
    /// platform. Dropping empty entries removes the piece after the final line end, which lets the
    /// last element be the summary line.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
