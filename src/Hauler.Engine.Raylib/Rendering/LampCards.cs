using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>A glow drawn for a lamp: a camera-facing card at <see cref="Centre"/>, its colour and strength.</summary>
internal readonly record struct LampCard(Vector3 Centre, float Radius, Color Color, float Strength);

/// <summary>
/// The lamps that get no slot in the lit program (a view lights its surfaces with only the nearest few) still
/// show: each becomes a glowing card, so a town at night shows every street light and the headlights of the
/// traffic, lit or not. A headlight's card is brightest looking into its beam.
/// </summary>
internal static class LampCards
{
    /// <summary>The most cards a view draws; past this the farthest are left out.</summary>
    public const int MaxCards = 2048;

    /// <summary>
    /// The least a card's radius is, per metre away: a far lamp stays a point of light a few pixels wide instead of
    /// shrinking below one.
    /// </summary>
    public const float LeastRadiusPerMetre = 0.0025f;

    /// <summary>
    /// Fills <paramref name="cards"/> with a card for every lamp that is on, not in <paramref name="slotted"/> and
    /// nearer the camera than <paramref name="far"/>.
    /// </summary>
    public static void Collect(IEnumerable<Light> lights, IReadOnlyList<Light> points, IReadOnlyList<Light> spots,
        Vector3 camera, float far, List<LampCard> cards)
    {
        cards.Clear();
        foreach (var l in lights)
        {
            if (l.Type == LightType.Directional || l.Intensity <= 0f || l.Range <= 0f) continue;
            if (Contains(points, l) || Contains(spots, l)) continue;
            var position = l.Transform.Position;
            var toCamera = camera - position;
            var distance = toCamera.Length();
            if (distance >= far || distance < 1e-3f) continue;
            toCamera /= distance;
            var card = l.Type == LightType.Spot ? Spot(l, position, toCamera) : Point(l, position, toCamera);
            cards.Add(card with { Radius = MathF.Max(card.Radius, distance * LeastRadiusPerMetre) });
        }
        if (cards.Count <= MaxCards) return;
        cards.Sort((a, b) => Vector3.DistanceSquared(a.Centre, camera).CompareTo(Vector3.DistanceSquared(b.Centre, camera)));
        cards.RemoveRange(MaxCards, cards.Count - MaxCards);
    }

    /// <summary>A lamp's glow grows with its reach; it sits a little towards the camera so the lamp's head does not hide it.</summary>
    private static LampCard Point(Light l, Vector3 position, Vector3 toCamera)
    {
        var radius = Math.Clamp(l.Range * 0.08f, 0.4f, 3f);
        return new LampCard(position + toCamera * radius * 0.5f, radius, l.Color, Strength(l));
    }

    private static LampCard Spot(Light l, Vector3 position, Vector3 toCamera)
    {
        var radius = Math.Clamp(l.Range * 0.03f, 0.25f, 1.2f);
        var facing = Math.Clamp(Vector3.Dot(l.Transform.Forward, toCamera), 0f, 1f);
        return new LampCard(position + toCamera * radius * 0.5f, radius, l.Color, Strength(l) * (0.25f + 0.75f * facing * facing));
    }

    private static float Strength(Light l) => Math.Clamp(l.Intensity * 0.5f, 0.2f, 1f);

    private static bool Contains(IReadOnlyList<Light> list, Light l)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], l)) return true;
        return false;
    }
}
