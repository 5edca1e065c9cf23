/*
 * Lists three interpolation settings; a field left unset holds None, being zero.
 */
namespace Zubo.Engine;

public enum RigidbodyInterpolation2D
{
    None = 0,
    Interpolate = 1,
    Extrapolate = 2,
}
