using System.Globalization;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>
/// The next-park bar under the level bar: how far the current park's level has come towards its
/// cap, with the next park's picture; when selling is on and the cap is reached, a sell badge
/// that opens the sale.
/// </summary>
public sealed class NewWorldProgressProxy : UIComponent
{
    public UIButton? btnClick;
    public UIElement? bg;
    public UIImage? imgFill;
    public UIImage? imgWorld;
    public UIText? txtProgress;
    public UIElement? nextWorld;

    private Subscriptions? m_messages;

    public void InitCtrl()
    {
        var parts = UIParts.Of(this);
        btnClick = Element.Button;
        bg = parts.Get("BG");
        imgFill = parts.Image("BG/imgFill");
        imgWorld = parts.Image("BG/imgWorld");
        txtProgress = parts.Text("BG/txtProgress");
        nextWorld = parts.Get("BG/getReward");
    }

    public void OnPreOpen()
    {
        bg?.SetActive(false);
        Refresh();
    }

    public void OnOpen() => Refresh();

    public void InitMsg()
    {
        Messages.Register();
        btnClick?.AddListener(OnClick);
    }

    public void ClearMsg()
    {
        Messages.Unregister();
        btnClick?.RemoveListener(OnClick);
    }

    /// <summary>The bar of the park after the current one; nothing changes while there is none or it is bought.</summary>
    public void Refresh()
    {
        var scenes = SceneMgr.Instance;
        var next = scenes.GetSceneInfo(scenes.CurSceneID + 1);
        if (next == null || next.IsUnlock) return;
        if (imgWorld != null) imgWorld.Sprite = NewUISprites.Path(next.refScene.UIName);
        var grade = GradeMgr.Instance.GetInfo(scenes.CurSceneID);
        if (grade == null) return;
        var p = grade.GetLvProgress();
        var json = JsonMgr.Instance.jsonInfo;
        if (imgFill != null) imgFill.FillAmount = Math.Clamp(p, 0f, 1f);
        if (txtProgress != null) txtProgress.Text = p.ToString("0%", CultureInfo.InvariantCulture);
        bg?.SetActive(json.zeph_old_world_sell || (p < 1f && json.zeph_new_world_progress));
        nextWorld?.SetActive(p >= 1f && json.zeph_old_world_sell);
    }

    private Subscriptions Messages => m_messages ??= new(Listen.GradeChange(OnGradeChange), Listen.SceneChange(OnSceneChange));

    private void OnGradeChange(int change, int level) => Refresh();

    private void OnSceneChange(SceneInfo scene)
    {
        bg?.SetActive(false);
        Refresh();
    }

    private void OnClick()
    {
        if (nextWorld is not { ActiveInHierarchy: true }) return;
        SoundMgr.Instance.PlaySound("click");
        WindowMgr.Instance.OpenWindow<NewWorldWindow>();
    }
}
