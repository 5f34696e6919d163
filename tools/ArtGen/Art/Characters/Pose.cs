namespace Casebook.Tools.ArtGen.Art.Characters;

/// <summary>
/// Joint angles of a side-view figure, in radians from straight down; positive swings forward
/// (towards +x, the way the figure faces).
/// </summary>
public readonly record struct Pose(
    float NearThigh, float NearKnee, float FarThigh, float FarKnee,
    float NearArm, float NearElbow, float FarArm, float FarElbow,
    float Lean, float Breath, float HeadTilt)
{
    /// <summary>One frame of a walk cycle; phase runs over 0..1.</summary>
    public static Pose Walk(float phase)
    {
        float p = phase * MathF.Tau;
        return new Pose(
            NearThigh: 0.4f * MathF.Sin(p), NearKnee: KneeBend(p),
            FarThigh: 0.4f * MathF.Sin(p + MathF.PI), FarKnee: KneeBend(p + MathF.PI),
            NearArm: -0.38f * MathF.Sin(p), NearElbow: 0.3f + 0.25f * MathF.Max(0, -MathF.Sin(p)),
            FarArm: 0.38f * MathF.Sin(p), FarElbow: 0.3f + 0.25f * MathF.Max(0, MathF.Sin(p)),
            Lean: 0.05f, Breath: 0, HeadTilt: 0.02f * MathF.Cos(2 * p));
    }

    /// <summary>One frame of standing and breathing; phase runs over 0..1.</summary>
    public static Pose Idle(float phase)
    {
        float b = MathF.Sin(phase * MathF.Tau);
        return new Pose(
            NearThigh: 0.07f, NearKnee: 0.06f, FarThigh: -0.06f, FarKnee: 0.04f,
            NearArm: 0.04f - 0.02f * b, NearElbow: 0.2f, FarArm: -0.05f + 0.02f * b, FarElbow: 0.18f,
            Lean: 0.01f, Breath: b, HeadTilt: 0.015f * b);
    }

    /// <summary>Standing and explaining, the near hand raised; phase runs over 0..1.</summary>
    public static Pose Talk(float phase)
    {
        float b = MathF.Sin(phase * MathF.Tau);
        return Idle(phase) with { NearArm = 0.35f + 0.12f * b, NearElbow = 1.5f + 0.2f * b, HeadTilt = -0.03f + 0.03f * b };
    }

    // The knee bends most early in the swing, just after the toe leaves the ground.
    private static float KneeBend(float p)
    {
        float swing = MathF.Max(0, MathF.Cos(p + 0.3f));
        return 0.08f + 0.6f * swing * swing;
    }
}
