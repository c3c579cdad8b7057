/*
 * Places lamps in a small world and checks which of them LampCards.Collect turns into glow cards,
 * and how strong the cards are. The eye is at the origin in both tests, so a lamp's position is
 * also its offset from the viewer.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public sealed class LampCardsTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so lamps from one test
    /// do not show up in the other.
    /// </summary>
    private readonly GameWorld _world = new(SettingsStore.InMemory());

    public void Dispose() => _world.Dispose();

    private Light Lamp(Vector3 at, LightType type = LightType.Point, float intensity = 1.5f, float yaw = 0f)
    {
        var go = new GameObject("Lamp", _world);
        go.Transform.SetPositionAndRotation(at, EulerMath.FromEuler(0f, yaw, 0f));
        var l = go.AddComponent<Light>();
        l.Type = type;
        l.Intensity = intensity;
        l.Range = 20f;
        return l;
    }

    [Fact]
    public void Every_lamp_that_is_on_and_in_reach_but_has_no_slot_gets_a_card()
    {
        // Only the street lamp should remain: this one is passed in as holding a slot, the next
        // two fail on zero intensity and on 900 m against a far limit of 500, and the sun is
        // directional.
        var slotted = Lamp(new Vector3(0, 5, 10));
        var street = Lamp(new Vector3(5, 5, 40));
        Lamp(new Vector3(0, 5, 30), intensity: 0f);
        Lamp(new Vector3(0, 5, 900));
        var sunObject = new GameObject("Sun", _world);
        sunObject.AddComponent<Light>().Type = LightType.Directional;
        var cards = new List<LampCard>();

        LampCards.Collect(_world.Render.Lights, [slotted], [], Vector3.Zero, far: 500f, cards);

        var card = Assert.Single(cards);
        Assert.True(Vector3.Distance(card.Centre, street.Transform.Position) < 2f);
    }

    [Fact]
    public void A_headlight_glows_brightest_looking_into_its_beam()
    {
        // Both shine along +Z from in front of the camera: one towards it (turned round), one away.
        var towards = Lamp(new Vector3(-2, 1, 30), LightType.Spot, yaw: 180f);
        var away = Lamp(new Vector3(2, 1, 30), LightType.Spot);
        var cards = new List<LampCard>();

        LampCards.Collect(_world.Render.Lights, [], [], Vector3.Zero, far: 500f, cards);

        // Cards are matched to lamps by the sign of X, so there must be one on either side: two on
        // one side would throw on the duplicate key, and a missing one on the lookup below.
        var strength = cards.ToDictionary(c => c.Centre.X < 0 ? towards : away, c => c.Strength);
        Assert.True(strength[towards] > strength[away] * 2f, $"{strength[towards]} vs {strength[away]}");
    }
}
