using Loopland.Engine.Logging;
using Loopland.Engine.Services;

namespace Loopland.Game.Host;

/// <summary>The rating page opened with the desktop's standard opener; without an address the rating is only recorded.</summary>
public sealed class DesktopRatingPage : IRatingService
{
    public const string Opener = "xdg-open";

    private readonly IProcessRunner _runner;
    private readonly string _address;

    public DesktopRatingPage(IProcessRunner runner, string address)
    {
        _runner = runner;
        _address = address;
    }

    public void OpenStorePage()
    {
        if (_address.Length == 0)
        {
            Log.Info("No rating page is set; the rating is recorded");
            return;
        }

        if (!_runner.Exists(Opener))
        {
            Log.Info("No " + Opener + " on this desktop; the rating page " + _address + " stays closed");
            return;
        }

        // Only web addresses: the setting must not make the opener start a local file or program.
        if (!Uri.TryCreate(_address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning("The rating page \"" + _address + "\" is not an http(s) address; not opened");
            return;
        }

        _runner.Run(Opener, new[] { uri.AbsoluteUri });
    }

    public void RequestReview() => OpenStorePage();
}
