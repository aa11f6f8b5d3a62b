namespace Pellorine.Window.Tests.Smoke;

/// <summary>
/// A test that needs a window. Skipped only on a machine with neither a display nor xvfb-run,
/// and never under CI, where a missing display must fail the run instead of hiding it.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        bool ci = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));
        if (!ProgramRunner.CanShowWindow && !ci)
            Skip = "No display: set DISPLAY or install xvfb (package xvfb) to run the window tests.";
    }
}
