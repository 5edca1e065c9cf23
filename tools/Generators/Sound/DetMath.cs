namespace Zubo.Generators.Sound;

/// <summary>
/// Powers of two from plain arithmetic, so generated sound is the same bit for bit on every
/// machine (the runtime's Math.Pow may differ in its last bit between platforms).
/// </summary>
public static class DetMath
{
    private const double Ln2 = 0.6931471805599453;

    public static double Exp2(double x)
    {
        double whole = Math.Floor(x);
        double y = (x - whole) * Ln2;
        // e^y by its series; y < 0.7 so 16 terms are far past double precision.
        double sum = 1, term = 1;
        for (int n = 1; n <= 16; n++)
        {
            term *= y / n;
            sum += term;
        }
        return Math.ScaleB(sum, (int)whole);
    }

    /// <summary>Frequency of a note <paramref name="semitones"/> above A4 (440 Hz).</summary>
    public static double NoteHz(double semitones) => 440.0 * Exp2(semitones / 12.0);
}
