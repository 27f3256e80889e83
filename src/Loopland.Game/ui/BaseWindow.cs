namespace Loopland.Game.UI;

/// <summary>Base of every window: life-cycle hooks the window framework calls.</summary>
public abstract class BaseWindow
{
    /// <summary>Window group; a game-state switch closes groups 0 to 4.</summary>
    public virtual int Group => 0;

    public bool hasOpen;

    public virtual void OnPreOpen()
    {
    }

    public virtual void InitMsg()
    {
    }

    public virtual void ClearMsg()
    {
    }

    public virtual void Update(float deltaTime)
    {
    }

    public virtual void OnClose()
    {
    }
}
