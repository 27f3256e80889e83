using System.Numerics;
using Loopland.Engine.Logging;
using Loopland.Engine.Scene;
using SceneColor = Loopland.Engine.Scene.Color;

namespace Loopland.Engine.Tweens;

/// <summary>
/// Owns and advances tweens. Every kind is a thin wrapper over <see cref="To{T}"/>. Tick once
/// per frame with the scaled and the unscaled frame time; it allocates nothing. A tween made
/// during a Tick (in a completion callback, say) starts on the next one. A tween whose setter or
/// callback throws is logged and dropped; the others go on.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _ticking;

    static TweenManager() => Platform.OnReset(() => Default = new TweenManager());

    /// <summary>The game's manager, replaced on <see cref="Platform.Reset"/>.</summary>
    public static TweenManager Default { get; private set; } = new();

    /// <summary>The easing new tweens get.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens neither finished nor killed.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens) if (!t.IsKilled && !t.IsComplete) n++;
            foreach (var t in _added) if (!t.IsKilled && !t.IsComplete) n++;
            return n;
        }
    }

    public Tween<T> To<T>(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, object? target = null)
    {
        var tween = new Tween<T>(getter, setter, to, duration, lerp, target);
        tween.Init(DefaultEase);
        (_ticking ? _added : _tweens).Add(tween);
        return tween;
    }

    public Tween<float> To(Func<float> getter, Action<float> setter, float to, float duration, object? target = null) =>
        To(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t, target);

    public Tween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration, object? target = null) =>
        To(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t, target);

    public Tween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration, object? target = null) =>
        To(getter, setter, to, duration, static (a, b, t) => a + (b - a) * t, target);

    public Tween<SceneColor> To(Func<SceneColor> getter, Action<SceneColor> setter, SceneColor to, float duration, object? target = null) =>
        To(getter, setter, to, duration, static (a, b, t) => SceneColor.Lerp(a, b, t), target);

    public Tween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration, object? target = null) =>
        To(getter, setter, to, duration, static (a, b, t) => Quaternion.Slerp(a, b, t), target);

    /// <summary>Moves an object to a world position, or a local one when <paramref name="local"/>.</summary>
    public Tween<Vector3> Move(SceneObject obj, Vector3 to, float duration, bool local = false) =>
        local
            ? To(() => obj.LocalPosition, v => obj.LocalPosition = v, to, duration, obj)
            : To(() => obj.Position, v => obj.Position = v, to, duration, obj);

    public Tween<Vector3> Scale(SceneObject obj, Vector3 to, float duration) =>
        To(() => obj.LocalScale, v => obj.LocalScale = v, to, duration, obj);

    public Tween<Vector3> Scale(SceneObject obj, float to, float duration) => Scale(obj, new Vector3(to), duration);

    /// <summary>Turns an object the short way to a world rotation, or a local one when <paramref name="local"/>.</summary>
    public Tween<Quaternion> Rotate(SceneObject obj, Quaternion to, float duration, bool local = false) =>
        local
            ? To(() => obj.LocalRotation, q => obj.LocalRotation = q, to, duration, obj)
            : To(() => obj.Rotation, q => obj.Rotation = q, to, duration, obj);

    /// <summary>
    /// Turns an object through its local Euler angles (degrees), angle by angle, so a turn of
    /// 360 or more is a real spin. Starts from <paramref name="from"/>, or from the object's
    /// angles when not given.
    /// </summary>
    public Tween<Vector3> RotateEuler(SceneObject obj, Vector3 to, float duration, Vector3? from = null) =>
        To(() => from ?? obj.LocalEulerAngles, v => obj.LocalEulerAngles = v, to, duration, obj);

    /// <summary>Fades the alpha of a material colour (by default "_Color").</summary>
    public Tween<float> Fade(Material material, float to, float duration, string property = Material.ColorName) =>
        To(() => material.GetColor(property).A, a => material.SetColor(property, material.GetColor(property).WithAlpha(a)), to, duration, material);

    /// <summary>Fades anything with an alpha, a picture or a group of the interface, say.</summary>
    public Tween<float> Fade(Func<float> getAlpha, Action<float> setAlpha, float to, float duration, object? target = null) =>
        To(getAlpha, setAlpha, to, duration, target);

    /// <summary>Runs a fill amount (a bar, a countdown ring) to a value.</summary>
    public Tween<float> Fill(Func<float> getFill, Action<float> setFill, float to, float duration, object? target = null) =>
        To(getFill, setFill, to, duration, target);

    public Tween<SceneColor> Color(Material material, SceneColor to, float duration, string property = Material.ColorName) =>
        To(() => material.GetColor(property), c => material.SetColor(property, c), to, duration, material);

    public Tween<SceneColor> Color(Func<SceneColor> getter, Action<SceneColor> setter, SceneColor to, float duration, object? target = null) =>
        To(getter, setter, to, duration, target);

    /// <summary>A plain number running from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onUpdate"/>.</summary>
    public Tween<float> Value(float from, float to, float duration, Action<float> onUpdate, object? target = null) =>
        To(() => from, onUpdate, to, duration, target);

    /// <summary>Kills every tween of <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = Kill(_tweens, target, complete);
        return n + Kill(_added, target, complete);
    }

    public void KillAll(bool complete = false)
    {
        Kill(_tweens, null, complete);
        Kill(_added, null, complete);
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _tweens) if (t.IsPlaying && ReferenceEquals(t.Target, target)) return true;
        foreach (var t in _added) if (t.IsPlaying && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    public void Tick(float deltaTime) => Tick(deltaTime, deltaTime);

    public void Tick(float deltaTime, float unscaledDeltaTime)
    {
        if (_ticking) throw new InvalidOperationException("The tweens are already being advanced.");
        _ticking = true;
        try
        {
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                try
                {
                    tween.Advance(tween.IsUnscaled ? unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    Log.Exception("Tween callback failed", e);
                    tween.Drop();
                }
            }

            var kept = 0;
            for (var i = 0; i < _tweens.Count; i++)
            {
                var tween = _tweens[i];
                if (!tween.IsKilled && !tween.IsComplete) _tweens[kept++] = tween;
            }

            _tweens.RemoveRange(kept, _tweens.Count - kept);
            _tweens.AddRange(_added);
            _added.Clear();
        }
        finally
        {
            _ticking = false;
        }
    }

    private static int Kill(List<Tween> tweens, object? target, bool complete)
    {
        var n = 0;
        // Callbacks run by completing may add tweens; those are left alone.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsKilled || tween.IsComplete) continue;
            if (target != null && !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            n++;
        }

        return n;
    }
}
