/*
 * Lets the player preview, wear or unlock a cart skin of the current scene. InitCtrl resolves the
 * elements and the cell pool that the other methods use; opening then fills the cells from the
 * scene's cart list and selects the worn one. The selection, selectCartView, decides the framed
 * cell, the button's label and the one visible model, so it is set before the refresh methods run.
 * Unlock and wear messages redraw the marks and the button, which is why the advert callback only
 * unlocks.
 */
using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using Loopland.Engine.UI;
using Loopland.Game.Config;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Services;
using Loopland.Game.Simulation;

namespace Loopland.Game.UI;

/// <summary>
/// The cart skins reached by level: a row of cells, a turning model of the selected cart, and one
/// button that wears an owned skin or gives the selected one for an advert.
/// </summary>
public sealed class NewSkinWindow : BaseWindowWrapper<NewSkinWindow>
{
    private UIItemViewPool<NewSkinView>? m_cells;

    /// <summary>The preview model made for each model name, kept for the window's life.</summary>
    public readonly Dictionary<string, SceneObject> modelDic = new(StringComparer.Ordinal);

    /// <summary>
    /// Set to the worn cart's cell on opening and to the clicked cell afterwards. Readers take null
    /// to mean that nothing is selected.
    /// </summary>
    public NewSkinView? selectCartView;
    public UIButton? btnClose;
    public UIButton? btnCollect;
    public UIElement? imgAD;
    public UIText? txtTip;
    public UIElement? template;
    public UIElement? list;
    public UIModelView? modelView;

    /// <summary>
    /// The list's position as InitCtrl found it, put back on each opening so that a moved list
    /// starts from its first place.
    /// </summary>
    private Vector3 m_listPos;
    private Subscriptions? m_messages;

    /// <summary>Where preview models stand: the root of the window's model view.</summary>
    public SceneObject? modelParent => modelView?.Root;

    public override void InitCtrl()
    {
        btnClose = Parts.Button("imgBG/btnClose");
        btnCollect = Parts.Button("imgBG/btnCollect");
        imgAD = Parts.Get("imgBG/btnCollect/imgAD");
        txtTip = Parts.Text("imgBG/btnCollect/txtTip");
        template = Parts.Get("imgBG/Cars/list/skin");
        list = Parts.Get("imgBG/Cars/list");
        modelView = Parts.Component<UIModelView>("imgBG/model/modelPoint");
        m_cells = SkinWindow.Cells(template, e => new NewSkinView(e, OnCellClick));
        if (list != null) m_listPos = list.LocalPosition;
    }

    /// <summary>Every cell made so far, shown or not.</summary>
    public IReadOnlyList<NewSkinView> cartSkinList => m_cells?.Views ?? Array.Empty<NewSkinView>();

    public override void InitMsg()
    {
        Messages.Register();
    }

    public override void ClearMsg()
    {
        Messages.Unregister();
    }

    protected override ButtonClicks MakeClicks() => new((btnClose, OnCloseClick), (btnCollect, OnCollectClick));

    public override void OnPreOpen()
    {
        var sceneID = SceneMgr.Instance.CurSceneID;
        var skins = SkinMgr.Instance.GetInfo(sceneID);
        var carts = skins?.GetTypeList(SkinType.Cart) ?? new List<SkinInfo>();
        var grade = GradeMgr.Instance.GetGrade(sceneID);
        var levelShop = JsonMgr.Instance.jsonInfo.zeph_skin_shop;
        // Get is called only so that cell i exists: the next loop runs over the cells made, not
        // over the carts.
        for (var i = 0; i < carts.Count; i++) m_cells?.Get(i);
        for (var i = 0; i < cartSkinList.Count; i++)
        {
            // Cells can outnumber the carts. With 7 cells and 5 carts, cells 5 and 6 are hidden
            // and lose their info, so Refresh skips them.
            if (i >= carts.Count)
            {
                cartSkinList[i].Clear();
                continue;
            }

            var skin = carts[i];
            // With the level shop off each cart shows. With it on, a locked cart at progress 0.8
            // is hidden and one at 1 is shown.
            cartSkinList[i].SetData(skin, !levelShop || skin.IsUnlock || skin.GetUnlockProgress(grade) >= 1f);
            if (skins != null && skin.skinID == skins.CurCartSkinID) selectCartView = cartSkinList[i];
        }

        // These three read selectCartView and its info, so they follow the loop that fills the
        // cells.
        RefreshCollect();
        RefreshCells();
        ShowModel();
        if (list != null) list.LocalPosition = m_listPos;
    }

    public override void OnCloseClick() => WindowMgr.Instance.CloseWindow<NewSkinWindow>();

    public void RefreshCells()
    {
        foreach (var view in cartSkinList) view.Refresh(selectCartView?.info);
    }

    public void RefreshCollect()
    {
        var skin = selectCartView?.info;
        // No selection counts as owned: the advert mark is hidden, the label reads "OK", and
        // OnCollectClick returns early.
        var owned = skin?.IsUnlock ?? true;
        imgAD?.SetActive(!owned);
        if (txtTip != null) Util.SetText(txtTip, owned ? "OK" : "Collect Skin");
    }

    /// <summary>The selected cart's model: made once per model name, then shown alone.</summary>
    public void ShowModel()
    {
        var skin = selectCartView?.info;
        if (skin == null || modelParent == null) return;
        // A missing scene info compares as not Wheel, so the name falls back to "train_": skin 3
        // gives "wheel_3" in a wheel scene and "train_3" otherwise.
        var wheel = SceneMgr.Instance.GetSceneInfo(skin.sceneID)?.refScene.TrainType == TrainType.Wheel;
        var name = (wheel ? "wheel_" : "train_") + skin.skinID;
        if (!modelDic.ContainsKey(name))
        {
            // A name without a template is logged and not stored, so the next call looks it up
            // again.
            var template = ObjectPool.Instance.GetTemplate(TrainCtrl.TemplatePrefix + name);
            if (template == null)
            {
                Log.Warning("No preview model " + TrainCtrl.TemplatePrefix + name);
                return;
            }

            modelDic[name] = Preview(SceneObject.Instantiate(template, modelParent));
        }

        // The models share one parent and one position, so the others must be off or they would
        // overlap the chosen one.
        foreach (var (key, model) in modelDic) model.SetActive(key == name);
    }

    /// <summary>
    /// Readies a fresh copy once, before it is stored: centred on the parent at unit scale, with
    /// the trail and lighting parts off.
    /// </summary>
    private static SceneObject Preview(SceneObject model)
    {
        model.LocalPosition = Vector3.Zero;
        model.LocalScale = Vector3.One;
        model.Find("Trail_Gold")?.SetActive(false);
        model.Find("Race_lighting")?.SetActive(false);
        // One rider shows what the seats are for; the rest stay empty.
        foreach (var part in model.DescendantsAndSelf())
        {
            // Only parts directly under "Human" are switched: Race_01 goes on and Race_02 off,
            // while a "Race_" part under another parent keeps its state.
            if (part.Name.Contains("Race_", StringComparison.Ordinal) && part.Parent?.Name == "Human") part.SetActive(part.Name == "Race_01");
        }

        return model;
    }

    /// <summary>
    /// Built on first use and then kept, so that Unregister acts on the same subscriptions that
    /// Register did.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.UnlockSkin(OnSkinChange),
        Listen.SetCartSkin(OnSkinChange));

    /// <summary>
    /// Ownership or the worn skin changed but not the selection, so the model needs no update.
    /// </summary>
    private void OnSkinChange()
    {
        RefreshCells();
        RefreshCollect();
    }

    private void OnCellClick(NewSkinView view)
    {
        if (view.info == null)
        {
            Log.Info("Not find SkinInfo");
            return;
        }

        selectCartView = view;
        ShowModel();
        RefreshCells();
        RefreshCollect();
    }

    /// <summary>
    /// An owned skin is worn and the window closes. An unowned one takes two clicks: the first
    /// earns the unlock by advert and leaves the window open, the next wears it.
    /// </summary>
    private void OnCollectClick()
    {
        var skin = selectCartView?.info;
        if (skin == null) return;
        if (skin.IsUnlock)
        {
            skin.Use(false);
            WindowMgr.Instance.CloseWindow<NewSkinWindow>();
            return;
        }

        // The callback keeps the skin selected at the click, so choosing another cell meanwhile
        // does not change what is unlocked. Both conditions are tested when the reward arrives, as
        // the window or the skin may have changed by then.
        VornSDKMgr.Instance.ShowReward(ADType.UnlockSkin, () =>
        {
            if (hasOpen && !skin.IsUnlock) skin.Unlock();
        }, null);
    }
}
