using static Zubo.Generators.Sound.Oscillators;

namespace Zubo.Generators.Sound;

/// <summary>The hero's weapons and pick-ups: shots, hits and the sounds of picking things up.</summary>
public static class WeaponSounds
{
    private const int Rate = SoundRecipes.SampleRate;

    public static readonly (string Name, Func<float[]> Make)[] Table =
    {
        // A toy pistol: a cork pops out with a squeaky rise.
        ("pistal_shot", () => new Sfx()
            .At(0, Noise(5000, 0.03, 0.45) with { Fade = 2 })
            .At(0, Square(520, 0.09, 0.35, 0.25) with { Bend = 14, BendEase = -2, Fade = 1 })
            .At(0.05, Triangle(1200, 0.06, 0.2) with { Bend = 7, Fade = 1 })
            .Render(Rate)),
        // A light, snappy rattle.
        ("smg_shot", () => new Sfx()
            .At(0, Noise(6000, 0.05, 0.5) with { Fade = 2 })
            .At(0, Square(420, 0.06, 0.3, 0.25) with { Bend = -14, BendEase = -2, Fade = 1 })
            .At(0.01, Noise(1800, 0.07, 0.25) with { Fade = 2 })
            .Render(Rate)),
        // A heavy gun: a crack on a deep thump, short enough for 6.7 shots a second.
        ("machine_gun_shot", () => new Sfx()
            .At(0, Noise(4500, 0.03, 0.55))
            .At(0, Noise(1100, 0.12, 0.45) with { Fade = 2 })
            .At(0, Triangle(110, 0.12, 0.6) with { Bend = -12, BendEase = -1, Fade = 1 })
            .Render(Rate)),
        // The rocket leaves the tube: a thump and a hissing whoosh that dies away.
        ("rocket_launch", () => new Sfx()
            .At(0, Triangle(80, 0.2, 0.6) with { Bend = -10, Fade = 1 })
            .At(0, Noise(900, 0.05, 0.45))
            .At(0.02, Noise(2600, 0.45, 0.35) with { Attack = 0.06, Bend = 10, BendEase = -2, Fade = 1 })
            .At(0.02, Noise(500, 0.35, 0.2) with { Fade = 1 })
            .Render(Rate)),
        // A harmless dart bonking off something.
        ("bullet_plop", () => new Sfx()
            .At(0, Triangle(900, 0.09, 0.5) with { Bend = -14, BendEase = -1, Fade = 1 })
            .At(0, Noise(3000, 0.02, 0.2))
            .Render(Rate)),
        // A bullet stopping: a short tick.
        ("bullet_hit", () => new Sfx()
            .At(0, Noise(7000, 0.025, 0.5) with { Fade = 2 })
            .At(0, Square(1800, 0.06, 0.2, 0.125) with { Bend = -12, Fade = 2 })
            .Render(Rate)),
        // Picking up a weapon: the slide goes back and snaps forward.
        ("weapon_get", () => new Sfx()
            .At(0, Noise(3500, 0.04, 0.5) with { Fade = 2 })
            .At(0, Square(300, 0.03, 0.3, 0.125))
            .At(0.12, Noise(5000, 0.05, 0.55) with { Fade = 2 })
            .At(0.12, Square(520, 0.04, 0.35, 0.125) with { Bend = 5 })
            .At(0.22, Note("E6", 0.05, 0.18, 0.25)).At(0.27, Note("B6", 0.2, 0.18, 0.25) with { Fade = 2 })
            .Render(Rate)),
        // Growing into a giant: a wobbling climb that lands on a big chord.
        ("power_up", () => new Sfx()
            .At(0, Square(130, 0.6, 0.3, 0.25) with { Bend = 24, BendEase = 1, VibratoHz = 12, VibratoSemitones = 1 })
            .At(0, Triangle(65, 0.6, 0.45) with { Bend = 24, BendEase = 1 })
            .At(0.6, Note("C5", 0.5, 0.25) with { Fade = 1 }).At(0.6, Note("G5", 0.5, 0.2, 0.25) with { Fade = 1 })
            .At(0.6, Triangle(Notes.Hz("C3"), 0.5, 0.5) with { Fade = 1 })
            .Render(Rate)),
        // The world turning over: a slide down and back up.
        ("gravity_flip", () => new Sfx()
            .At(0, Triangle(700, 0.35, 0.45) with { Bend = -19, BendEase = -1, VibratoHz = 9, VibratoSemitones = 0.6 })
            .Then(Triangle(260, 0.4, 0.45) with { Bend = 24, BendEase = 1, Fade = 1 })
            .At(0, Square(350, 0.75, 0.08, 0.125) with { Bend = 5, TremoloHz = 8, TremoloDepth = 0.5, Fade = 1 })
            .Render(Rate)),
        // A big wall switch flicked.
        ("switch_click", () => new Sfx()
            .At(0, Noise(4000, 0.02, 0.5))
            .At(0, Square(900, 0.03, 0.3, 0.25) with { Fade = 1 })
            .At(0.07, Noise(2500, 0.03, 0.45) with { Fade = 2 })
            .At(0.07, Triangle(200, 0.08, 0.5) with { Bend = -7, Fade = 1 })
            .Render(Rate)),
        // A shield taken: a bright shimmer.
        ("shield_get", () => new Sfx()
            .At(0, Note("G5", 0.5, 0.18, 0.25) with { TremoloHz = 14, TremoloDepth = 0.5, Fade = 1 })
            .At(0.04, Note("D6", 0.46, 0.16, 0.25) with { TremoloHz = 14, TremoloDepth = 0.5, Fade = 1 })
            .At(0.08, Note("G6", 0.42, 0.14, 0.125) with { TremoloHz = 14, TremoloDepth = 0.5, Fade = 2 })
            .At(0, Noise(8000, 0.3, 0.06) with { Fade = 1 })
            .Render(Rate)),
    };
}
