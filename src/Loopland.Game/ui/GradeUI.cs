/*
 * Shows a level and an experience bar and keeps them current from messages. OnAdded finds the
 * parts and subscribes, and ClearMsg unsubscribes. A park change redraws at once through Refresh,
 * whereas experience and level changes animate the bar through FillTo, which kills the tween held
 * in m_fill before starting another.
 */
using Loopland.Engine.Tweens;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The level bar of the main screen: "LEVEL n" over a bar of the park's experience.</summary>
public sealed class GradeUI : UIComponent
{
    public const float ExpFillTime = 0.2f;
    public const float LevelFillTime = 0.5f;

    public UIText? txtLevel;
    public UIImage? imgFill;

    private Tween? m_fill;
    private Subscriptions? m_messages;

    /// <summary>The level shown: the park's own with prestige or park selling, otherwise the player's.</summary>
    public static int ShownGrade()
    {
        var json = JsonMgr.Instance.jsonInfo;
        var grades = GradeMgr.Instance;
        // The || binds tighter than ?:, so either setting alone selects the park's grade.
        return json.prestige_enabled || json.zeph_old_world_sell ? grades.GetGrade(SceneMgr.Instance.CurSceneID) : grades.CurGrade;
    }

    /// <summary>Text and fill of the park on screen, at once.</summary>
    public void Refresh()
    {
        SetLevelText();
        // A running tween would go on overwriting the fill set on the next line.
        StopFill();
        if (imgFill != null) imgFill.FillAmount = GradeMgr.Instance.GetProgress(SceneMgr.Instance.CurSceneID);
    }

    private Subscriptions Messages => m_messages ??= new(
        Listen.SceneChange(_ => Refresh()),
        Listen.ExpChange(OnExpChange),
        Listen.GradeChange((_, _) => OnGradeChange()));

    public void ClearMsg()
    {
        Messages.Unregister();
    }

    protected override void OnAdded()
    {
        var parts = UIParts.Of(this);
        txtLevel = parts.Text("txtLevel");
        imgFill = parts.Image("imgBar/imgFill");
        Messages.Register();
    }

    private void OnExpChange(int change, int exp, int needed)
    {
        // 30 of 120 fills a quarter. A needed of zero or less shows a full bar and avoids the
        // division.
        FillTo(needed <= 0 ? 1f : Math.Clamp((float)exp / needed, 0f, 1f), ExpFillTime);
    }

    private void OnGradeChange()
    {
        SetLevelText();
        // Empties the bar; an experience message arriving meanwhile replaces this tween and fills
        // from wherever the bar stands.
        FillTo(0f, LevelFillTime);
    }

    private void SetLevelText()
    {
        if (txtLevel != null) Util.SetText(txtLevel, "LEVEL {0}", ShownGrade());
    }

    private void FillTo(float to, float seconds)
    {
        if (imgFill == null) return;
        StopFill();
        // The local copy ties both lambdas to this image, even if the field changes later.
        var image = imgFill;
        m_fill = TweenManager.Default.Fill(() => image.FillAmount, f => image.FillAmount = f, to, seconds, image);
    }

    private void StopFill()
    {
        m_fill?.Kill();
        m_fill = null;
    }
}
