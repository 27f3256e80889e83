namespace Loopland.Game.Events;

/// <summary>The guided tutorial.</summary>
public sealed class NewTutorialCtrl : Core.Singleton<NewTutorialCtrl>
{
    public void Init()
    {
    }
}
