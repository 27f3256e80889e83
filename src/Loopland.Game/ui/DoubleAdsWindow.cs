/*
 * Deals boosts, and at times a decoration, out to rows and closes as soon as one is taken.
 * InitCtrl gives each child of the ads group a DoubleAdsView; OnPreOpen fills them, so ShowWindow
 * must store the decoration before it opens the window. A taken decoration is kept in unlockList,
 * which OnCloseClick reads to send it flying from its row.
 */
using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;

namespace Loopland.Game.UI;

/// <summary>A choice of boost offers (and a decoration first, when one was flown in), each for an advert.</summary>
public sealed class DoubleAdsWindow : BaseWindowWrapper<DoubleAdsWindow>
{
    public readonly List<DoubleAdsView> viewList = new();
    public readonly List<DoubleAdsView> unlockList = new();

    /// <summary>A decoration to offer in the first entry, or none.</summary>
    public OrnamentInfo? ornInfo;

    public UIElement? btnClose;

    public override void InitCtrl()
    {
        btnClose = Parts.Get("imgBG/btnClose");
        var ads = Parts.Get("imgBG/ads");
        if (ads == null) return;
        foreach (var child in ads.Children)
        {
            var view = child.GetComponent<DoubleAdsView>() ?? child.AddComponent<DoubleAdsView>();
            view.Taken = OnTaken;
            viewList.Add(view);
        }
    }

    protected override ButtonClicks MakeClicks() => new((btnClose?.Button, OnCloseClick));

    /// <summary>Opens the window with <paramref name="ornament"/> in the first entry (or none).</summary>
    public void ShowWindow(OrnamentInfo? ornament)
    {
        ornInfo = ornament;
        WindowMgr.Instance.OpenWindow<DoubleAdsWindow>();
    }

    public override void OnPreOpen()
    {
        // Decorations taken last time have flown already; left here they would fly again at the
        // next close.
        unlockList.Clear();
        var offers = AdRewardMgr.Instance.GetZephFlyOrnAds();
        var index = 0;
        foreach (var view in viewList)
        {
            if (index == 0 && ornInfo != null)
            {
                view.SetOrnament(ornInfo);
                // Used up by this opening: unless ShowWindow sets another, the next one has no
                // decoration.
                ornInfo = null;
                view.Element.SetActive(true);
            }
            else if (offers.Count > 0)
            {
                var pick = offers[Loopland.Engine.Platform.Random.Range(0, offers.Count)];
                // Drawn without putting back, so rows do not share an offer: with two offers,
                // three rows and no decoration, the third row is hidden.
                offers.Remove(pick);
                view.SetBoost(pick);
                view.Element.SetActive(true);
            }
            else
            {
                view.Element.SetActive(false);
            }

            index++;
        }

        Post.ShowADPause(true);
    }

    public override void OnPreClose()
    {
        // Ends the pause state that OnPreOpen announced; the two calls must stay paired.
        Post.ShowADPause(false);
        AdRewardMgr.Instance.InitTime();
    }

    public override void OnCloseClick()
    {
        WindowMgr.Instance.CloseWindow<DoubleAdsWindow>();
        foreach (var view in unlockList)
        {
            if (view.ornInfo != null) Post.FlyUnlockOrn(new System.Numerics.Vector3(view.Element.WorldPosition, 0f), view.ornInfo);
        }
    }

    private void OnTaken(DoubleAdsView view)
    {
        // Listed before OnCloseClick, which walks the list; a boost has nothing to fly and just
        // closes the window.
        if (view.type == DoubleAdsType.Ornament) unlockList.Add(view);
        OnCloseClick();
    }
}
