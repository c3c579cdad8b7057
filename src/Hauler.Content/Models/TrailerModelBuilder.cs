/*
 * Assembles a trailer object from one catalogue entry. The constructor settles layout, region and
 * materials; Build then creates the root's children in a set order, with helpers filling the
 * wheel, lamp and body renderer lists on the way. Only after that does it wire the attachments,
 * paints, damage and controller, which read those lists. The lists are never reset by Build, so
 * use one builder for one trailer.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Trailer;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

/// <summary>
/// Builds one trailer of the catalogue: a semi-trailer (or a double on one frame) of its body kind on its
/// axles, with the king pin, landing legs and every child where the game expects it.
/// </summary>
internal sealed partial class TrailerModelBuilder
{
    /// <summary>
    /// The hitch point, the frame's plate and the lowboy's neck all take their height from this,
    /// whatever the deck height.
    /// </summary>
    public const float KingPinHeight = 1.2f;

    private static readonly Color32 White = new(255, 255, 255);
    private static readonly Color32 Grey = new(150, 150, 155);
    private static readonly Color32 Dark = new(40, 40, 44);

    private readonly VehicleCatalogue _catalogue;
    private readonly TrailerEntry _entry;
    private readonly TrailerLayoutData _layout;
    private readonly int _slot;
    private readonly bool _us;
    private readonly Material _paint;
    private readonly Material _tyre;
    private readonly RunningGear _gear;
    /// <summary>
    /// Filled by Body, then read by the paint and damage steps at the end of Build.
    /// </summary>
    private readonly List<MeshRenderer> _bodyRenderers = new();
    /// <summary>
    /// Null until Build sets them, so no helper that uses them may run earlier.
    /// </summary>
    private GameObject _root = null!;
    private ModelRig _rig = null!;

    public TrailerModelBuilder(VehicleCatalogue catalogue, TrailerEntry entry, int slot)
    {
        _catalogue = catalogue;
        _entry = entry;
        _layout = catalogue.LayoutOf(entry);
        _slot = slot;
        _us = entry.Origin == OriginTypes.US;
        _paint = ModelCommon.PaintMaterial(catalogue, entry.Colour);
        // One material serves all tyres: the wheels, the parts builder and the tread setting
        // receive this same instance.
        _tyre = new Material("tyres", Color.White) { Smoothness = 0.05f };
        _gear = new RunningGear(catalogue.RimSets, _tyre);
    }

    private float Length => _layout.Length;
    private float FrontZ => Length / 2f;
    private float RearZ => -Length / 2f;
    private float Deck => _layout.DeckHeight;
    /// <summary>
    /// The king pin sits further forward on US trailers. Landing legs, skirts and hitch point are
    /// measured from it and move along.
    /// </summary>
    private float KingPinZ => FrontZ - (_us ? 0.9f : 1.2f);

    public GameObject Build()
    {
        _root = new GameObject(_entry.Name) { Tag = "Trailer", Layer = VehicleBuilder.VehicleLayer };
        // The root stays inactive while it is half built, and Build itself does not switch it on
        // again before returning it.
        _root.SetActive(false);
        _rig = _root.AddComponent<ModelRig>();
        VehicleRig.AddBody(_root, _layout.Mass, new Vector3(0f, Deck + 0.4f, -Length * 0.05f));
        Profile();
        var parts = PartsBuilder.Build(_root, _catalogue, truck: false, _tyre);         // 0
        // The trailing numbers are child positions, so a new child belongs at the end. This node
        // and the next are created early to hold their places but filled last, since their
        // contents come from the wheels, lamps and body built further down.
        var attachments = Child(_root, "VehicleAttachments");                            // 1
        var paints = Child(_root, "VehiclePaints");                                      // 2
        Body(Child(_root, "Body"));                                                      // 3
        RunningGearNode(Child(_root, "RunningGear"));                                    // 4
        ModelFittings.Plate(_root, "NumberPlate", new Vector3(0.7f, Deck - 0.35f, RearZ - 0.06f), true, "PLAYER000"); // 5
        ModelFittings.ParkingTrigger(_root, new Vector3(0f, Deck + 1.2f, 0f), new Vector3(2.6f, 2.8f, Length));       // 6
        var lampSet = new LampSet(_catalogue);
        Lamps(Child(_root, "Lamps"), lampSet);                                           // 7
        var pin = Child(_root, "HitchPoint", new Vector3(0f, KingPinHeight, KingPinZ));  // 8
        // The tag joins the origin's name and the word, such as USTrailer.
        pin.Tag = _entry.Origin + "Trailer";
        TriggerOn(pin, new Vector3(0.8f, 0.6f, 0.8f));
        ModelFittings.CargoWork(_root, new Vector3(-3.6f, 0f, 0f));                      // 9
        ModelFittings.Highlighter(_root, new Vector3(0f, Deck + _layout.Height + 1.6f, 0f)); // 10
        var (deckCentre, deckLength) = LoadSpace();
        CargoModels.Build(_root, _catalogue, deckCentre, deckLength, 2.45f);             // 11
        _rig.DeckLength = deckLength;
        // The same width goes to CargoModels above; keep the two equal so that the rig matches the
        // cargo built.
        _rig.DeckWidth = 2.45f;

        var a = attachments.AddComponent<VehicleAttachments>();
        a.RimsAttachHolderObjs.AddRange(_gear.WheelHolders);
        a.RimSetsColourMats.AddRange(_gear.RimMaterials);
        a.ExteriorLights_Mats.AddRange([lampSet.HeadLens, lampSet.FogLens, lampSet.SideLens]);
        a.Sidelights_Light.AddRange(lampSet.SideLights);
        // Needs Body to have run, because it works on the renderers collected there.
        ModelCommon.Paints(paints, _bodyRenderers, _paint, _slot);
        ModelCommon.StockTread(parts, _tyre);
        Systems(pin, lampSet);
        return _root;
    }

    private void Profile() =>
        ModelCommon.Profile(_root, _slot, truck: false, CatalogueTexts.TrailerDisplay(_root.World.Texts, _entry), _entry.Colour, _entry.Price, _entry.List, _entry.Origin,
            TruckTypes.ItsATrailer, _entry.Type, _entry.Tyres);

    /// <summary>Where cargo stands: the deck (the low well of a lowboy), or the floor inside a box or tank.</summary>
    private (Vector3 Centre, float Length) LoadSpace()
    {
        // Cargo starts 0.1 above Deck here, just clear of the well floor, whose top is at Deck +
        // 0.05.
        if (_layout.Body == TrailerBody.Lowboy) return (new Vector3(0f, Deck + 0.1f, (WellFrontZ + WellRearZ) / 2f), WellFrontZ - WellRearZ);
        // A length of 14 gives 6.7 back to -6.8: 13.5 long, centred at -0.05. A double counts as
        // one space that spans both units and the gap.
        var front = FrontZ - 0.3f;
        var rear = RearZ + 0.2f;
        return (new Vector3(0f, Deck + 0.12f, (front + rear) / 2f), front - rear);
    }

    private float WellFrontZ => FrontZ - 3.2f;
    /// <summary>
    /// The well ends 1 ahead of the foremost axle, so a lowboy needs at least one axle: Max throws
    /// on none.
    /// </summary>
    private float WellRearZ => RearZ + _layout.AxlesFromRear.Max() + 1.0f;

    private void RunningGearNode(GameObject node)
    {
        var visuals = Child(node, "Wheels");
        for (var i = 0; i < _layout.AxlesFromRear.Length; i++)
        {
            var axle = Child(node, "Axle" + i, new Vector3(0f, 0f, RearZ + _layout.AxlesFromRear[i]));
            var data = new AxleData { Z = axle.Transform.LocalPosition.Z, Dual = _us };
            // US axles carry dual wheels, for which RunningGear raises the spring by 1.3, here to
            // 455,000. Their narrower track makes up for the 0.62 wide pair: the outer edge lies
            // at 1.23, against 1.15 for single tyres.
            _gear.AddAxle(axle, visuals, data, 0.5f, _us ? 1.84f : 1.98f, handBrake: true, spring: 350_000f, damper: 26_000f);
            Visual(axle, "Beam", WheelMeshes.Axle(0.08f, 1.8f), ModelMaterials.Chassis, new Vector3(0f, 0.5f, 0f)).Within(ModelLod.ForSize(0.16f));
        }
        var legs = Child(node, "LandingLegs");
        foreach (var side in new[] { -1f, 1f })
        {
            // The mesh is cached under one key for both legs and for other trailers, so nothing
            // from this layout may go into its shape; only the position differs.
            Visual(legs, side < 0 ? "LegL" : "LegR", MeshCache.Get("leg", () => new PartMesh()
                .Box(new Vector3(0f, 0.2f, 0f), new Vector3(0.14f, 1.0f, 0.14f), Grey)
                .Box(new Vector3(0f, 1.0f, 0f), new Vector3(0.18f, 0.7f, 0.18f), Dark)
                .Box(new Vector3(0f, -0.27f, 0f), new Vector3(0.3f, 0.06f, 0.3f), Dark, faces: BoxFaces.NoBottom).ToMesh("leg")), ModelMaterials.Detail, new Vector3(side * 0.95f, 0.45f, KingPinZ - 1.6f))
                .Within(ModelLod.ForSize(0.18f));
            VehicleRig.AddLandingFoot(Child(legs, side < 0 ? "FootL" : "FootR", new Vector3(side * 0.95f, 0.28f, KingPinZ - 1.6f)));
        }
        VehicleRig.AddLandingGear(_root, legs);
        _rig.LandingLegs = legs;
    }

    private void Lamps(GameObject lamps, LampSet set)
    {
        // A low deck would drag the lamps towards the road, so they stop at 0.75: a deck of 1.2
        // gives 0.9, one of 0.9 gives 0.75.
        var rearY = MathF.Max(0.75f, Deck - 0.3f);
        foreach (var side in new[] { -1f, 1f })
        {
            set.Lamp(lamps, LampKind.Tail, new Vector3(side * 1.05f, rearY, RearZ - 0.04f), back: true);
            set.Lamp(lamps, LampKind.Brake, new Vector3(side * 0.82f, rearY, RearZ - 0.04f), back: true);
            set.Lamp(lamps, side < 0 ? LampKind.LeftBlinker : LampKind.RightBlinker, new Vector3(side * 1.15f, rearY + 0.18f, RearZ - 0.04f), back: true);
            set.Lamp(lamps, LampKind.Reverse, new Vector3(side * 0.6f, rearY, RearZ - 0.04f), back: true);
            // A length of 14 gives four lamps a side, at -5.5, -2.5, 0.5 and 3.5.
            for (var z = RearZ + 1.5f; z < FrontZ - 1f; z += 3f) set.Side(lamps, new Vector3(side * 1.26f, Deck - 0.1f, z));
        }
    }

    private void Systems(GameObject pin, LampSet lamps)
    {
        VehicleRig.AddTrailerSystems(_root, pin.Transform, maxBrakeTorque: 4500f);
        var damage = _root.AddComponent<VehicleDamage>();
        // ToArray takes the list as it is now; a renderer added later would not be deformed.
        damage.DeformableMeshes = _bodyRenderers.ToArray();
        damage.Lamps = lamps.Breakable.ToArray();
        ModelCommon.OwnParts(_root, _root.AddComponent<VehicleController>(), _gear.Wheels.Count);
    }
}
