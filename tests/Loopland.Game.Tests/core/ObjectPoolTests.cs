/*
 * Exercises the pool that hands out scene objects by resource path and material copies by name.
 * NewPool creates a fresh world and registers the templates before a test asks for anything. An
 * instance counts as free while it is inactive, so the tests steer reuse or growth through
 * SetActive and HideAll.
 */
using Loopland.Engine;
using Loopland.Engine.Scene;
using Loopland.Game.Core;

namespace Loopland.Game.Tests.Core;

[Collection("GameWorld")]
public class ObjectPoolTests
{
    private const string Path = "FX/coin";

    /// <summary>
    /// One instance serves every test here, so a colour written to it would leak into the others.
    /// </summary>
    private static readonly Material Loaded = new("Race_1", Color.White);

    private static ObjectPool NewPool()
    {
        GameWorld.Create();
        Platform.Resources.Register(Path, () => new SceneObject("coin"));
        Platform.Resources.Register("Materials/Race_1", () => Loaded);
        return ObjectPool.Instance;
    }

    [Fact]
    public void An_all_active_list_grows_by_one_inactive_instance()
    {
        var pool = NewPool();
        var first = pool.GetObj(Path)!;
        Assert.False(first.ActiveSelf);
        // The caller activates what it gets; without this step the next request would return the
        // same object.
        first.SetActive(true);

        var second = pool.GetObj(Path)!;

        Assert.NotSame(first, second);
        Assert.False(second.ActiveSelf);
        Assert.Equal(2, pool.objectDir[Path].Count);
        Assert.Same(pool.SceneObject, second.Parent);
    }

    [Fact]
    public void After_HideAll_the_first_instance_is_reused()
    {
        var pool = NewPool();
        var first = pool.GetObj(Path)!;
        first.SetActive(true);
        pool.GetObj(Path)!.SetActive(true);

        pool.HideAll();

        Assert.Same(first, pool.GetObj(Path));
    }

    [Fact]
    public void A_reused_instance_has_its_motion_stopped()
    {
        var pool = NewPool();
        var obj = pool.GetObj(Path)!;
        var body = obj.AddComponent(new Rigidbody { Velocity = System.Numerics.Vector3.UnitY });

        // The object was not activated, so this request reuses it and resets the velocity set
        // above.
        Assert.Same(obj, pool.GetObj(Path));
        Assert.Equal(System.Numerics.Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Materials_are_one_private_copy_per_path()
    {
        var pool = NewPool();

        var a = pool.GetMaterial("Race_1")!;
        var b = pool.GetMaterial("Race_1")!;
        // Changes the pool's copy; the loaded material must stay white.
        a.SetColor("_Color", Color.Black);

        Assert.Same(a, b);
        Assert.NotSame(Loaded, a);
        Assert.Equal(Color.White, Loaded.GetColor("_Color"));
    }

    [Fact]
    public void A_path_without_template_gives_nothing()
    {
        var pool = NewPool();
        Assert.Null(pool.GetObj("FX/missing"));
    }
}
