using System.Numerics;
using Zubo.Engine;

namespace Zubo.Game;

// Visual effects, the bump animation, panel switches and sounds with per-object overrides.
public sealed partial class GM
{
    /// <summary>An effect at <paramref name="t"/>'s position (plus an offset in world units); none when scale is 0.</summary>
    public static GameObject? ShowObjectEffect(GameObject? profeb, Transform t, float scale, int offSetX, int offSetY, float lastTime)
    {
        if (profeb == null || scale == 0f) return null;
        var effect = Instantiate(profeb, t.position + new Vector3(offSetX, offSetY, 0f), Quaternion.Identity);
        DrawOrder.AsEffect(effect);
        effect.transform.localScale = new Vector3(scale);
        if (lastTime != -1f) Destroy(effect, lastTime);
        return effect;
    }

    /// <summary>
    /// A short effect at <paramref name="t"/>'s position, for something that happens again and
    /// again (a bullet's sparks): taken from the scene's pool and back in it after
    /// <paramref name="lastTime"/> seconds, so a stream of them makes no garbage.
    /// </summary>
    public static GameObject? ShowPooledObjectEffect(GameObject? profeb, Transform t, float lastTime)
    {
        if (profeb == null) return null;
        var effect = ObjectPool.Instance.CreateObject(profeb.name, profeb, t.position, Quaternion.Identity);
        // A new one is set up once, and shown from its next switch-on as it is now.
        if (ReturnToPoolAfter(effect, lastTime)) DrawOrder.AsEffect(effect);
        return effect;
    }

    /// <summary>An effect on the screen over <paramref name="t"/> (offset in pixels), under "CanvasEffect"; none when scale is 0.</summary>
    public static GameObject? ShowUIEffect(GameObject? profeb, Transform t, float scale, int offSetX, int offSetY, float lastTime)
    {
        if (profeb == null || scale == 0f || !OnEffectsCanvas(t, out var canvas, out var screen)) return null;
        var effect = Instantiate(profeb, canvas, false);
        effect.transform.position = new Vector3(screen.X + offSetX, screen.Y + offSetY, 0f);
        effect.transform.localScale = new Vector3(scale);
        Destroy(effect, lastTime);
        return effect;
    }

    /// <summary>
    /// <see cref="ShowUIEffect"/> for something that happens again and again (a bullet's crash):
    /// taken from the scene's pool and back in it after <paramref name="lastTime"/> seconds.
    /// </summary>
    public static GameObject? ShowPooledUIEffect(GameObject? profeb, Transform t, float scale, float lastTime)
    {
        if (profeb == null || scale == 0f || !OnEffectsCanvas(t, out var canvas, out var screen)) return null;
        var effect = ObjectPool.Instance.CreateObject(profeb.name, profeb, canvas);
        effect.transform.position = new Vector3(screen.X, screen.Y, 0f);
        effect.transform.localScale = new Vector3(scale);
        ReturnToPoolAfter(effect, lastTime);
        return effect;
    }

    /// <summary>The screen effects' canvas and where <paramref name="t"/> shows on the screen; false without either a canvas or a camera.</summary>
    private static bool OnEffectsCanvas(Transform t, out Transform canvas, out Vector3 screen)
    {
        var found = GameObject.Find("CanvasEffect");
        var camera = Camera.main;
        if (found == null || camera == null)
        {
            canvas = null!;
            screen = default;
            return false;
        }
        canvas = found.transform;
        screen = camera.WorldToScreenPoint(t.position);
        return true;
    }

    /// <summary>Sends a pooled effect back to the pool <paramref name="seconds"/> from now; true the first time this effect is shown.</summary>
    private static bool ReturnToPoolAfter(GameObject effect, float seconds)
    {
        var found = effect.GetComponent<PoolReturn>();
        bool fresh = found == null;
        var back = found ?? effect.AddComponent<PoolReturn>();
        back.seconds = seconds;
        back.Restart();
        return fresh;
    }

    public static GameObject? PlayObjectEffectWithCheck(GameObject? effect, GameObject obj, float scale, int offSetX, int offSetY, float lastTime)
    {
        ApplyEffectOverride(obj, ref effect, ref scale, ref offSetX, ref offSetY, ref lastTime);
        return effect == null ? null : ShowObjectEffect(effect, obj.transform, scale, offSetX, offSetY, lastTime);
    }

    public static GameObject? PlayUIEffectWithCheck(GameObject? effect, GameObject obj, float scale, int offSetX, int offSetY, float lastTime)
    {
        ApplyEffectOverride(obj, ref effect, ref scale, ref offSetX, ref offSetY, ref lastTime);
        return effect == null ? null : ShowUIEffect(effect, obj.transform, scale, offSetX, offSetY, lastTime);
    }

    private static void ApplyEffectOverride(GameObject obj, ref GameObject? effect, ref float scale, ref int offSetX, ref int offSetY, ref float lastTime)
    {
        var own = obj.GetComponent<ObjectSpectialEffect>();
        if (own == null) return;
        effect = own.getEffect();
        scale = own.getScale();
        offSetX = own.getOffSetX();
        offSetY = own.getOffSetY();
        lastTime = own.getLastTime();
    }

    /// <summary>Plays the object's own sound when it has one, else <paramref name="clip"/>.</summary>
    public static void PlayAudio(AudioClip? clip, GameObject? obj, float vol)
    {
        var own = obj != null ? obj.GetComponent<ObjectSpectialAudio>() : null;
        if (own != null)
        {
            clip = own.getClip();
            vol = own.getVol();
        }
        if (clip != null) AudioManager.Instance?.Play(clip, vol, false);
    }

    /// <summary>Squash and stretch of an object bumped from one side: three two-step sequences of 0.2 s in all.</summary>
    public static void DoBouncyAnim(Transform tras, Vector2 direction, AudioClip? clip, float vol)
    {
        // A bounce begun before the last one is over (a hero walking into a bounce box again and
        // again) first finishes the last one, so the box is back where it rests: overlapping
        // relative moves would walk it away.
        var key = tras.gameObject;
        Tweens.Kill(key, complete: true);
        var squash = Tweens.Sequence().SetId(key);
        var move = Tweens.Sequence().SetId(key);
        var stretch = Tweens.Sequence().SetId(key);
        bool vertical = direction == Vector2.UnitY || direction == -Vector2.UnitY;
        bool horizontal = direction == Vector2.UnitX || direction == -Vector2.UnitX;
        if (vertical || horizontal)
        {
            float push = direction == Vector2.UnitY ? 0.68f : 0.415f;
            var by = new Vector3(direction.X * push, direction.Y * push, 0f);
            if (vertical)
            {
                squash.Append(tras.ScaleYTo(0.23f, 0.1f)).Append(tras.ScaleYTo(1f, 0.1f));
                stretch.Append(tras.ScaleXTo(1.5f, 0.1f)).Append(tras.ScaleXTo(1f, 0.1f));
            }
            else
            {
                squash.Append(tras.ScaleXTo(0.23f, 0.1f)).Append(tras.ScaleXTo(1f, 0.1f));
                stretch.Append(tras.ScaleYTo(1.5f, 0.1f)).Append(tras.ScaleYTo(1f, 0.1f));
            }
            move.Append(tras.LocalMoveTo(by, 0.1f).SetRelative()).Append(tras.LocalMoveTo(-by, 0.1f).SetRelative());
        }
        if (clip != null) AudioManager.Instance?.Play(clip, vol, false);
    }

    /// <summary>Closes one panel (scale 0 in 0.1 s) and then opens another (scale 1 in 0.3 s, ease-out-back).</summary>
    public static void ToAnotherUI(Transform from, Transform to, AudioClip? clip)
    {
        // Real time, like every panel: a paused game still turns its pages.
        Tweens.Sequence()
            .Append(from.ScaleTo(0f, 0.1f))
            .Append(to.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
            .SetUpdate(true);
        if (clip != null) AudioManager.Instance?.Play(clip, 1f, false);
    }
}
