using Loopland.Engine.UI;
using Loopland.Game.Core;
using Loopland.Game.Economy;

namespace Loopland.Game.UI;

/// <summary>The main screen over the park; for now the park's gold counter.</summary>
public sealed class MainWindow : BaseWindowWrapper<MainWindow>
{
    private UIText? m_gold;

    public override void InitCtrl() => m_gold = Element.Find("MainTop/Currency/imgGold/txtGold")?.Text;

    public override void OnUpdate(float deltaTime)
    {
        if (m_gold != null) m_gold.Text = ToolMgr.Instance.AcCoin(CurrencyMgr.Instance.GetGold(SceneMgr.Instance.CurSceneID), 1);
    }
}
