using System.Numerics;
using Haymaker.Engine.Mathx;

namespace Haymaker.Game.Units;

/// <summary>Small vector helpers shared by the fighters' movement and turning.</summary>
internal static class FighterMath
{
    /// <summary>
    /// Where a blow lands on its victim, for the burst: half a metre in front of the victim towards the attacker,
    /// at the attacker's height plus the attack's box height plus 0.8 (the glove's height on the hit frame).
    /// </summary>
    public static System.Numerics.Vector3 BlowPoint(Haymaker.Engine.Core.Transform victim, DamageObject d)
    {
        var own = victim.position;
        float side = 1f, y = own.Y;
        if (d.inflictor != null)
        {
            var at = d.inflictor.transform.position;
            if (at.X < own.X) side = -1f;
            y = at.Y;
        }
        return new System.Numerics.Vector3(own.X + 0.5f * side, y + d.collHeight + 0.8f, own.Z);
    }

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxRadians"/>,
    /// keeping the length of <paramref name="current"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float len = current.Length();
        if (len < 1e-6f || target.LengthSquared() < 1e-12f) return current;
        var from = current / len;
        var to = Vector3.Normalize(target);
        float dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-6f) return to * len;
        var axis = Vector3.Cross(from, to);
        if (axis.LengthSquared() < 1e-12f)
        {
            // opposite directions: turn about the vertical axis
            axis = MathF.Abs(from.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        }
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Normalize(Vector3.Transform(from, q)) * len;
    }

    /// <summary>Linear interpolation with the parameter clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Mathf.Lerp(a, b, t);

    /// <summary>Sign of the value as −1 or 1 (0 counts as positive).</summary>
    public static int Sign(float v) => v >= 0f ? 1 : -1;
}
