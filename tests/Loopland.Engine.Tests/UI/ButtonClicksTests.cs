/*
 * Checks that a group of click handlers is attached and detached as one, and that an entry without
 * a button is passed over.
 */
using Loopland.Engine.UI;

namespace Loopland.Engine.Tests.UI;

public class ButtonClicksTests
{
    [Fact]
    public void Added_handlers_answer_clicks_until_removed_and_missing_buttons_are_skipped()
    {
        var log = new List<string>();
        var yes = new UIElement("yes").AddComponent<UIButton>();
        var no = new UIElement("no").AddComponent<UIButton>();
        var clicks = new ButtonClicks((yes, () => log.Add("yes")), (null, () => log.Add("never")), (no, () => log.Add("no")));

        clicks.Add();
        yes.Click();
        no.Click();
        clicks.Remove();
        // Clicks after the removal must add nothing, so the log stays at two entries.
        yes.Click();
        no.Click();

        Assert.Equal(new[] { "yes", "no" }, log);
        Assert.Empty(yes.OnClick);
        Assert.Empty(no.OnClick);
    }
}
