using System.Numerics;
using Loopland.Engine.Scene;
using Loopland.Engine.Tweens;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.Simulation;

/// <summary>A "+amount" pop-up with the park's coin that rises from where money was made, then hides.</summary>
public sealed class CoinInfo
{
    public const string Template = "FX/coin";

    /// <summary>The park whose pop-ups read in blue, over its bright green ground.</summary>
    public const int BlueTextPark = 8;

    public readonly SceneObject go;
    public readonly TextMesh3D? txtCoin;
    public Tween? anim;

    private readonly MeshRenderer? m_icon;

    public CoinInfo(SceneObject go)
    {
        this.go = go;
        txtCoin = go.Find("txtCoin")?.GetComponent<TextMesh3D>();
        m_icon = go.GetComponentInChildren<MeshRenderer>();
    }

    /// <summary>A pop-up from the pool; null when the template is missing.</summary>
    public static CoinInfo? Create()
    {
        var go = ObjectPool.Instance.GetObj(Template);
        return go == null ? null : new CoinInfo(go);
    }

    public bool IsShowing => go.ActiveSelf;

    /// <summary>Shows a pop-up from a pool that grows as needed: a free one is reused, else a new one is made.</summary>
    public static void ShowFrom(List<CoinInfo> pool, long amount, Vector3 position, string material)
    {
        var coin = pool.Find(c => !c.IsShowing);
        if (coin == null)
        {
            coin = Create();
            if (coin == null) return;
            pool.Add(coin);
        }

        coin.Show(amount, position, material);
    }

    /// <summary>Shows "+amount" at the position with the named coin material (the park's coin when empty), rising 10 units over a second.</summary>
    public void Show(long amount, Vector3 position, string material)
    {
        var scene = SceneMgr.Instance;
        go.Position = position;
        var name = string.IsNullOrEmpty(material) ? scene.GetGoldStr(scene.CurSceneID, false) : material;
        var coin = ObjectPool.Instance.GetMaterial(name);
        if (m_icon != null && coin != null) m_icon.Material = coin;
        anim?.Kill();
        if (txtCoin != null)
        {
            var text = txtCoin;
            text.Color = Color.FromHex(scene.CurSceneID == BlueTextPark ? "42B8DE" : "FFFFFF");
            text.Text = "+" + ToolMgr.Instance.AcCoin(amount, 1);
            // The text fades over the second half of the rise.
            TweenManager.Default.Kill(text);
            TweenManager.Default.Fade(() => text.Color.A, a => text.Color = text.Color.WithAlpha(a), 0f, 0.5f, text).SetDelay(0.5f);
        }

        go.SetActive(true);
        anim = TweenManager.Default.Move(go, position + new Vector3(0f, 10f, 0f), 1f).OnComplete(Hide);
    }

    public void Hide()
    {
        anim?.Kill();
        anim = null;
        go.SetActive(false);
    }
}
