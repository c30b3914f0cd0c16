using System.CommandLine;

namespace CrumbPop.Tools.Levels;

/// <summary>"levels": the level pipeline — generation with difficulty tuning, the difficulty report, editor pictures.</summary>
internal static class LevelsCommand
{
    public static Command Create(TextWriter stdout, TextWriter stderr) =>
        new("levels", "Generate and tune levels, draw the difficulty curve, export the editor pictures.")
        {
            GenerateCommand.Create(stdout, stderr),
            Tuning.TuneCommand.Create(stdout, stderr),
            Check.CheckCommand.Create(stdout, stderr),
            ReportCommand.Create(stdout, stderr),
            ExportPicturesCommand.Create(stdout, stderr),
        };
}
