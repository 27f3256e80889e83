namespace Loopland.Game.Core;

/// <summary>
/// The messages a receiver answers, declared once; <see cref="Register"/> in its InitMsg and
/// <see cref="Unregister"/> in its ClearMsg always cover the same list.
/// </summary>
public sealed class Subscriptions
{
    private readonly Subscription[] _all;

    public Subscriptions(params Subscription[] all) => _all = all;

    public void Register()
    {
        foreach (var s in _all) Send.RegisterMsg(s.Type, s.Callback);
    }

    public void Unregister()
    {
        foreach (var s in _all) Send.UnregisterMsg(s.Type, s.Callback);
    }
}
