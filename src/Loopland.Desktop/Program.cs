/*
 * Turns the command line into one run and its exit code. Main sets the culture, parses the options
 * and answers those that need no game (a parse error, help, version, icons); the rest goes to Run,
 * which picks a save command or a game session.
 */
using System.Globalization;
using Loopland.Desktop.Audio;
using Loopland.Engine.Services;
using Loopland.Game.Host;

namespace Loopland.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // Both are set before parsing: the default reaches threads without a culture of their own,
        // the other this thread, so number formats do not follow the machine's locale.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("en-US");
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

        var (options, error) = Options.Parse(args);
        if (error != null)
        {
            Console.Error.WriteLine("loopland: " + error);
            Console.Error.WriteLine(Options.Usage());
            return 2;
        }

        if (options.Help)
        {
            Console.WriteLine(Options.Usage());
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine("loopland " + AppVersion.Text);
            return 0;
        }

        if (options.WriteIcons != null) return AppIcon.WriteFiles(options.WriteIcons);

        return Run(options);
    }

    /// <summary>One session with parsed options: a window, or headless without loading the window library.</summary>
    public static int Run(Options options)
    {
        // Comes before the display check, so save commands also run where there is no screen.
        if (options.SaveCommand) return SaveCommands.Run(options, Console.Out, Console.Error);
        if (!options.Headless && !options.StoreDump && !HasDisplay())
        {
            Console.Error.WriteLine("loopland: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run it on a desktop or pass --headless");
            return 3;
        }

        return GameSession.Run(options, session =>
        {
            using var sound = new RaylibSoundPlayer();
            PlatformServices.Sound = sound;
            // The sound player outlives the window loop: it is disposed only after this Run
            // returns.
            return new WindowRunner(session.Options, session.Adverts, session.Vibration).Run();
        });
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
