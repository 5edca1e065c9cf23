using System.Reflection;
using Zubo.Engine;

namespace Zubo.Game;

/// <summary>
/// The hero's computer-steered look-alike, reached by its class name: whether it is dead and
/// who killed it. An object without one reads as alive and killed by nobody.
/// </summary>
internal static class HeroDouble
{
    private const string TypeName = "EnemyPlayer";
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static bool IsDead(GameObject? go) => LateBound.GetBool(LateBound.Find(go, TypeName), "IsDead");

    public static GameObject? KillBy(GameObject? go)
    {
        var lookAlike = LateBound.Find(go, TypeName);
        if (lookAlike == null) return null;
        var type = lookAlike.GetType();
        object? value = type.GetField("KillBy", Members)?.GetValue(lookAlike)
                        ?? type.GetProperty("KillBy", Members)?.GetValue(lookAlike);
        return value as GameObject;
    }
}
