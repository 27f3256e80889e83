using Loopland.Engine.Scene;
using Loopland.Game.Config;

namespace Loopland.Game.Core;

/// <summary>
/// Templates, private materials, sprites and reusable scene objects by resource path. An inactive
/// pooled object is free for reuse; a path can be released as a whole (a park off screen).
/// </summary>
public sealed class ObjectPool : SingletonComponent<ObjectPool>
{
    public readonly Dictionary<string, List<SceneObject>> objectDir = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SceneObject?> templateDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Material?> materialDic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, object?> spriteDic = new(StringComparer.Ordinal);

    /// <summary>
    /// The first inactive instance of the path (its motion stopped), or a new inactive one; the
    /// caller activates it. Null when the path has no template.
    /// </summary>
    public SceneObject? GetObj(string path)
    {
        if (!objectDir.TryGetValue(path, out var list))
        {
            list = new List<SceneObject>();
            objectDir[path] = list;
        }

        foreach (var obj in list)
        {
            if (obj.ActiveSelf || obj.IsDestroyed) continue;
            obj.GetComponent<Rigidbody>()?.Stop();
            return obj;
        }

        var template = GetTemplate(path);
        if (template == null) return null;
        var created = SceneObject.Instantiate(template, SceneObject);
        created.SetActive(false);
        list.Add(created);
        return created;
    }

    public SceneObject? GetTemplate(string path)
    {
        if (!templateDic.TryGetValue(path, out var template))
        {
            template = LocalAssetMgr.Instance.Load_Template<SceneObject>(path);
            templateDic[path] = template;
        }

        return template;
    }

    /// <summary>Destroys the pooled objects of the path and forgets its template, so both can be freed; the next request builds them again.</summary>
    public void Release(string path)
    {
        if (objectDir.Remove(path, out var list))
        {
            foreach (var obj in list) obj.Destroy();
        }

        DropTemplate(path);
    }

    /// <summary>Forgets the path's template (its pooled objects stay); the next new object builds it again.</summary>
    public void DropTemplate(string path) => templateDic.Remove(path);

    /// <summary>A private copy of the loaded material, made once per path; changing it leaves the loaded one alone.</summary>
    public Material? GetMaterial(string path)
    {
        if (!materialDic.TryGetValue(path, out var material))
        {
            material = LocalAssetMgr.Instance.Load_Material<Material>(path)?.Clone();
            materialDic[path] = material;
        }

        return material;
    }

    public object? GetSprite(string pack, string name)
    {
        var key = pack + "/" + name;
        if (!spriteDic.TryGetValue(key, out var sprite))
        {
            sprite = LocalAssetMgr.Instance.Load_UISprite<object>(pack, name);
            spriteDic[key] = sprite;
        }

        return sprite;
    }

    /// <summary>Makes every pooled object inactive, free for reuse.</summary>
    public void HideAll()
    {
        foreach (var list in objectDir.Values)
        {
            foreach (var obj in list) obj.SetActive(false);
        }
    }
}
