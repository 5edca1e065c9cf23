/*
 * Builds tweens from a pair of closures, one reading a property and one writing it, and ties each
 * to the object it changes. Constructing a tween already registers it with the current engine
 * context, so these calls need one and nothing has to be started by hand. The start value is read
 * through the getter when the tween first runs, not when the method is called. The private helpers
 * at the end serve the whole-vector and the single-axis versions.
 */
using System.Numerics;

namespace Zubo.Engine;

/// <summary>Tweens that move, turn, scale and fade scene objects. Each one's target is what it works on.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Writes all three axes at each step, so another tween setting the same position meanwhile is
    /// overwritten or overwrites it.
    /// </summary>
    public static Tween MoveTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.position, v => t.position = v, end, duration);

    public static Tween LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.localPosition, v => t.localPosition = v, end, duration);

    /// <summary>
    /// The number before the end value picks the component: 0 is X, 1 is Y, 2 is Z.
    /// </summary>
    public static Tween MoveXTo(this Transform t, float x, float duration) => Axis(t, () => t.position, v => t.position = v, 0, x, duration);
    public static Tween MoveYTo(this Transform t, float y, float duration) => Axis(t, () => t.position, v => t.position = v, 1, y, duration);
    public static Tween MoveZTo(this Transform t, float z, float duration) => Axis(t, () => t.position, v => t.position = v, 2, z, duration);
    public static Tween LocalMoveXTo(this Transform t, float x, float duration) => Axis(t, () => t.localPosition, v => t.localPosition = v, 0, x, duration);
    public static Tween LocalMoveYTo(this Transform t, float y, float duration) => Axis(t, () => t.localPosition, v => t.localPosition = v, 1, y, duration);
    public static Tween LocalMoveZTo(this Transform t, float z, float duration) => Axis(t, () => t.localPosition, v => t.localPosition = v, 2, z, duration);

    /// <summary>Turns to world Euler angles in degrees.</summary>
    public static Tween RotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotateTween(() => t.eulerAngles, v => t.eulerAngles = v, euler, duration, mode).SetTarget(t);

    /// <summary>Turns to local Euler angles in degrees.</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        new RotateTween(() => t.localEulerAngles, v => t.localEulerAngles = v, euler, duration, mode).SetTarget(t);

    /// <summary>Turns by <paramref name="by"/> degrees, adding to whatever else turns the object meanwhile.</summary>
    public static Tween BlendableLocalRotateBy(this Transform t, Vector3 by, float duration) =>
        new BlendableTween<Vector3, Vector3Math>(() => t.localEulerAngles, v => t.localEulerAngles = v, by, duration).SetTarget(t);

    /// <summary>Moves by <paramref name="by"/>, adding to whatever else moves the object meanwhile.</summary>
    public static Tween BlendableLocalMoveBy(this Transform t, Vector3 by, float duration) =>
        new BlendableTween<Vector3, Vector3Math>(() => t.localPosition, v => t.localPosition = v, by, duration).SetTarget(t);

    public static Tween ScaleTo(this Transform t, Vector3 end, float duration) =>
        Vector(t, () => t.localScale, v => t.localScale = v, end, duration);

    /// <summary>
    /// Sets all three axes to the same number, so 2 takes a scale of (1, 2, 1) to (2, 2, 2) and its
    /// proportions are lost.
    /// </summary>
    public static Tween ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    public static Tween ScaleXTo(this Transform t, float x, float duration) => Axis(t, () => t.localScale, v => t.localScale = v, 0, x, duration);
    public static Tween ScaleYTo(this Transform t, float y, float duration) => Axis(t, () => t.localScale, v => t.localScale = v, 1, y, duration);

    /// <summary>Jumps to a world point in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween JumpTo(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        new JumpTween(() => t.position, v => t.position = v, end, power, jumps, duration).SetTarget(t);

    /// <summary>
    /// Hops are added to the local Y. Each peaks at power halfway through its share of the time:
    /// two hops in 1 second peak at 0.25 and 0.75. A count below 1 gives one hop.
    /// </summary>
    public static Tween LocalJumpTo(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        new JumpTween(() => t.localPosition, v => t.localPosition = v, end, power, jumps, duration).SetTarget(t);

    /// <summary>
    /// Takes the current colour afresh at each step and replaces only its alpha, so other code can
    /// change the rest during the fade.
    /// </summary>
    public static Tween FadeTo(this IColored c, float alpha, float duration) =>
        new ValueTween<float, FloatMath>(() => c.color.a, a => c.color = c.color.WithAlpha(a), alpha, duration).SetTarget(c);

    public static Tween ColorTo(this IColored c, Color end, float duration) =>
        new ValueTween<Color, ColorMath>(() => c.color, v => c.color = v, end, duration).SetTarget(c);

    private static Tween Vector(Transform t, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        new ValueTween<Vector3, Vector3Math>(get, set, end, duration).SetTarget(t);

    /// <summary>
    /// Tweens one component as a float, so tweens on different axes of one property can run
    /// together.
    /// </summary>
    private static Tween Axis(Transform t, Func<Vector3> get, Action<Vector3> set, int axis, float end, float duration) =>
        new ValueTween<float, FloatMath>(() => get()[axis], v =>
        {
            // Read again at each write to keep what others did to the other two axes: at (1, 2,
            // 3), writing 5 to axis 0 gives (5, 2, 3).
            var value = get();
            // Changes only the local copy, as Vector3 is a struct; the setter must put it back.
            value[axis] = v;
            set(value);
        }, end, duration).SetTarget(t);
}
