/*
 * Shows one shop by listening to messages and reading the shop record that OtherIncomeMgr holds.
 * OnEnable finds the child objects, registers the handlers and calls Refresh, which also runs on
 * every scene change to rebuild the view from that record. The message handlers act only when Mine
 * accepts the kind. Shoppers are matched by position: peopleList[i] is drawn for the shopper whose
 * index is i, so OnMove extends the list and OnRemove takes from its front.
 */
using Loopland.Engine.Paths;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>
/// A side shop in the park: its shoppers walking in and out, the coins they pay and the ice-cream
/// gift waiting to be tapped. It shows the shop of its kind in its own park while that park is on screen.
/// </summary>
public sealed class OtherIncomeCtrl : Component
{
    public const string GemColour = "0064FF";
    public const string CoinColour = "FF9B00";

    public OtherType type;

    /// <summary>The park whose scenery holds this shop.</summary>
    public int sceneID;

    public List<OtherPeople> peopleList = new();
    public OtherIncom? otherIncom;
    /// <summary>
    /// The reward whose look the gift wears: set it before SetSprite, which reads this field and
    /// not the shop's own otherReward.
    /// </summary>
    public OtherReward curReward;

    private List<CoinInfo> m_coins = new();
    private PathComponent? m_inRoad;
    private PathComponent? m_outRoad;
    private SceneObject? m_showCoin;
    private SceneObject? m_gift;
    private ParticleEmitter? m_sparkle;
    private Subscriptions? m_messages;
    /// <summary>
    /// The latest frame time, kept because OnMove arrives as a message that carries none.
    /// </summary>
    private float m_deltaTime;

    /// <summary>The gift waiting over the stand (hidden while there is none).</summary>
    public SceneObject? Gift => m_gift;

    /// <summary>
    /// The handlers in Messages are bound to the instance that built them, so a copy holding the
    /// same Subscriptions would steer the source shop. With null here the copy builds its own on
    /// first use, and new lists keep the two shops' shoppers and coins apart.
    /// </summary>
    protected override Component CloneComponent()
    {
        var copy = (OtherIncomeCtrl)base.CloneComponent();
        copy.m_messages = null;
        copy.peopleList = new List<OtherPeople>();
        copy.m_coins = new List<CoinInfo>();
        return copy;
    }

    protected override void OnEnable()
    {
        var go = SceneObject;
        m_inRoad = go.Find("InRoad")?.GetComponent<PathComponent>();
        m_outRoad = go.Find("OutRoad")?.GetComponent<PathComponent>();
        m_showCoin = go.Find("ShowCoin");
        // Once found the gift is kept over later enables, while the roads and the coin point are
        // searched again each time. A child that is not found stays null, and the code below works
        // without it.
        m_gift ??= go.Find("New_00");
        m_sparkle = m_gift?.GetComponentInChildren<ParticleEmitter>();
        Messages.Register();
        Refresh();
    }

    protected override void OnDisable()
    {
        Messages.Unregister();
        HidePeople();
    }

    protected override void OnUpdate(float deltaTime) => m_deltaTime = deltaTime;

    /// <summary>The player tapped the stand: a waiting gift pops and is paid.</summary>
    public void GetGift()
    {
        // Only a shop with a gift on show passes, so a tap with no shop record or no gift does
        // nothing.
        if (otherIncom is not { showGift: true } shop) return;
        m_gift?.SetActive(false);
        var gem = shop.otherReward == OtherReward.Gem;
        CoinInfo.ShowFrom(m_coins, gem ? shop.gemGain : OtherIncom.CoinGift(), CoinPoint, gem ? "Gem" : string.Empty);
        shop.GetGift();
    }

    /// <summary>
    /// The messages name a kind but no park, so the park on screen decides whose they are.
    /// </summary>
    private bool Mine(OtherType kind) => kind == type && SceneMgr.Instance.CurSceneID == sceneID;

    /// <summary>
    /// Built once and kept, so that OnDisable unregisters the same object OnEnable registered.
    /// </summary>
    private Subscriptions Messages => m_messages ??= new(
        Listen.OtherIncomMove(OnMove),
        Listen.OtherIncomMoveRemove(OnRemove),
        Listen.OtherIncomShowCoin(OnShowCoin),
        Listen.ShowIceGift(OnShowIceGift),
        Listen.SceneChange(_ => Refresh()));

    private System.Numerics.Vector3 CoinPoint => m_showCoin?.Position ?? SceneObject.Position;

    private void OnMove(OtherType kind, Shopper shopper)
    {
        if (!Mine(kind)) return;
        // Fills the list up to the shopper's index, so the access below is in range. With an empty
        // list and index 2 it adds three entries, each with the look of the shopper in this
        // message.
        while (peopleList.Count < shopper.index + 1)
        {
            var model = PeopleCtrl.Instance.GetPeople(shopper.figure, shopper.colour);
            peopleList.Add(new OtherPeople(model, m_inRoad, m_outRoad));
        }

        peopleList[shopper.index].Move(shopper.isLeave, shopper.curTime, shopper.maxTime, m_deltaTime);
    }

    private void OnRemove(OtherType kind)
    {
        if (!Mine(kind) || peopleList.Count == 0) return;
        var first = peopleList[0];
        // The others move down one place: entry 1 becomes entry 0, and the next OnMove must use
        // the shifted indexes.
        peopleList.RemoveAt(0);
        if (first.people is not { } people) return;
        // The model shrinks for a second after its entry has left the list, so later moves do not
        // touch it. Its scale is put back once it is hidden, because OtherPeople takes the scale
        // it finds as the model's full size and would otherwise record zero.
        TweenManager.Default.Scale(people.go, System.Numerics.Vector3.Zero, 1f).OnComplete(() =>
        {
            people.go.SetActive(false);
            people.go.LocalScale = first.scale;
        });
    }

    private void OnShowCoin(OtherType kind, long amount)
    {
        if (Mine(kind)) CoinInfo.ShowFrom(m_coins, amount, CoinPoint, string.Empty);
    }

    private void OnShowIceGift(OtherType kind, OtherReward reward)
    {
        if (!Mine(kind)) return;
        curReward = reward;
        if (otherIncom != null) otherIncom.canSend = false;
        m_gift?.SetActive(true);
        SetSprite();
    }

    /// <summary>The park on screen changed or this shop came into view: start over from its shop's state.</summary>
    private void Refresh()
    {
        // Clearing comes first, for either outcome; when the park is this shop's, the next OnMove
        // messages fill the list anew.
        HidePeople();
        if (SceneMgr.Instance.CurSceneID != sceneID)
        {
            m_gift?.SetActive(false);
            return;
        }

        otherIncom = OtherIncomeMgr.Instance.GetCur(type);
        m_gift?.SetActive(otherIncom is { showGift: true });
        if (otherIncom != null)
        {
            otherIncom.canSend = false;
            curReward = otherIncom.otherReward;
        }

        SetSprite();
    }

    private void HidePeople()
    {
        foreach (var shown in peopleList) shown.people?.go.SetActive(false);
        peopleList.Clear();
    }

    /// <summary>Gems look blue, coins in the park's gold; the sparkle restarts.</summary>
    private void SetSprite()
    {
        if (m_gift == null) return;
        var gem = curReward == OtherReward.Gem;
        var scene = SceneMgr.Instance;
        // The gold material is that of the park on screen, which is this shop's park, since both
        // callers check that first. If no material is found, the renderers keep the one they have.
        var material = ObjectPool.Instance.GetMaterial(gem ? "Gem" : scene.GetGoldStr(scene.CurSceneID, false));
        foreach (var name in new[] { "New_00/gold", "New_00/gold2" })
        {
            var renderer = m_gift.Find(name)?.GetComponent<MeshRenderer>();
            if (renderer != null && material != null) renderer.Material = material;
        }

        if (m_sparkle == null) return;
        m_sparkle.Color = Color.FromHex(gem ? GemColour : CoinColour);
        m_sparkle.Play();
    }
}
