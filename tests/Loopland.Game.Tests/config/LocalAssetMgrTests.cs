/*
 * Checks the resource paths LocalAssetMgr builds for each kind of asset, and what it does when
 * nothing is found there. Both tests swap in an empty ResourceRegistry after creating the world,
 * so that only resources registered by the test can be found. A miss must give null and one error
 * naming the full path.
 */
using Loopland.Engine;
using Loopland.Engine.Resources;
using Loopland.Game.Config;

namespace Loopland.Game.Tests.Config;

[Collection("GameWorld")]
public class LocalAssetMgrTests
{
    /// <summary>
    /// Columns are the loader, the name passed in, the path expected in the registry and the error
    /// for a miss. Some loaders add more than a folder: "MainWindow" becomes ui/Win_MainWindow,
    /// while a template name is used as it stands.
    /// </summary>
    [Theory]
    [InlineData("UI", "MainWindow", "ui/Win_MainWindow", "Failed UIPrb_Local from ui/Win_MainWindow")]
    [InlineData("UITemplate", "Mask", "ui/Mask", "Failed Load_UITemplate from ui/Mask")]
    [InlineData("Template", "Train/train_100", "Train/train_100", "Failed Load_Template from Train/train_100")]
    [InlineData("Material", "Rail", "Materials/Rail", "Failed Load_Material from Materials/Rail")]
    [InlineData("Font", "simhei", "Font/simhei", "Failed Load_Font from Font/simhei")]
    [InlineData("UISprite", "coin_1", "Atlas/NewUI/coin_1", "Load_UISprite: sprite = Atlas/NewUI/coin_1, failed!")]
    [InlineData("Music", "click", "Sound/click", "Failed Load_Music from Sound/click")]
    public void Loaders_find_their_path_and_log_a_missing_resource(string loader, string name, string path, string error)
    {
        GameWorld.Create();
        Platform.Resources = new ResourceRegistry();
        var mgr = LocalAssetMgr.Instance;
        // Picks the loader by its label; "Music" has no arm of its own and falls to the last one.
        object? Load() => loader switch
        {
            "UI" => mgr.Load_UI<object>(name),
            "UITemplate" => mgr.Load_UITemplate<object>(name),
            "Template" => mgr.Load_Template<object>(name),
            "Material" => mgr.Load_Material<object>(name),
            "Font" => mgr.Load_Font<object>(name),
            "UISprite" => mgr.Load_UISprite<object>("NewUI", name),
            _ => mgr.Load_Music<object>(name),
        };

        using (var log = new LogCapture())
        {
            Assert.Null(Load());
            Assert.Equal(error, Assert.Single(log.Errors));
        }

        // The same call is repeated after registering the path, which also shows that the earlier
        // miss was not remembered.
        var resource = new object();
        Platform.Resources.Register(path, () => resource);
        Assert.Same(resource, Load());
    }

    [Fact]
    public void Load_RefData_hands_the_text_or_null_to_the_callback()
    {
        GameWorld.Create();
        Platform.Resources = new ResourceRegistry();
        Platform.Resources.Register("refdata/scene", () => "rows");
        using var log = new LogCapture();
        var received = new List<string?>();

        LocalAssetMgr.Instance.Load_RefData("scene", received.Add);
        LocalAssetMgr.Instance.Load_RefData("skin", received.Add);

        // The callback has run by the time Load_RefData returns, and it runs for a missing table
        // too, with null, so a caller waiting for it still gets an answer.
        Assert.Equal(new[] { "rows", null }, received);
        Assert.Equal("Failed Load_RefData from refdata/skin", Assert.Single(log.Errors));
    }
}
