using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;
using Loopland.Game.Events;
using Loopland.Game.Services;

namespace Loopland.Game.UI;

/// <summary>The finished order's reward: closing takes it, an advert takes it three times.</summary>
public sealed class OrderGetRewardWindow : BaseWindowWrapper<OrderGetRewardWindow>
{
    public const int NORMAL_REWARD_MUL = 1;
    public const int AD_REWARD_MUL = 3;

    public UIElement? btnClose;
    public UIElement? btnCollect;
    public UIText? txtGold;
    public UIImage? imgGold;
    public OrderAdvertButton? collectButton;

    public override void InitCtrl()
    {
        btnClose = Parts.Get("Root/btnClose");
        btnCollect = Parts.Get("Root/btnCollect");
        txtGold = Parts.Text("Root/img/gold/txtGold");
        imgGold = Parts.Image("Root/img/gold/imgGold");
        collectButton = new OrderAdvertButton(btnCollect, ADType.CollectOrderReward);
    }

    public override void OnPreOpen()
    {
        collectButton?.Off();
        var orders = OrderMgr.Instance;
        if (txtGold != null) txtGold.Text = "+" + ToolMgr.Instance.AcCoin((long)orders.rewardNum, 1);
        var park = orders.CurOrderShowInfo.taskKey.Count > 0 ? orders.CurOrderShowInfo.taskKey[0] : SceneMgr.Instance.CurSceneID;
        if (imgGold != null) imgGold.Sprite = NewUISprites.Path(SceneMgr.Instance.GetGoldStr(park, true));
    }

    public override void OnUpdate(float deltaTime) => collectButton?.Follow();

    protected override ButtonClicks MakeClicks() => new((btnClose?.Button, OnCloseClick), (btnCollect?.Button, OnCollectClick));

    /// <summary>The close button (and the back key) collects the plain reward.</summary>
    public override void OnCloseClick() => Collect(NORMAL_REWARD_MUL);

    /// <summary>The advert was watched: three times the reward.</summary>
    public void Reward()
    {
        // Taken plainly meanwhile (the back key): nothing is paid twice.
        if (!hasOpen) return;
        Collect(AD_REWARD_MUL);
    }

    private void Collect(int multiple)
    {
        SoundMgr.Instance.PlaySound("cost");
        Post.CollectOrderReward(multiple);
        WindowMgr.Instance.CloseWindow(WindowName);
    }

    private void OnCollectClick() => collectButton?.Request(Reward);
}
