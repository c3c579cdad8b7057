/*
 * Assembles one truck as a tree of objects under an inactive root, from its catalogue entry,
 * layout and cab data. The constructor resolves the data and materials. Build then creates the
 * root, rig and lamp set, adds the children in a fixed order, and finishes with attachments,
 * paint, tread and driving systems. The steps pass results on through fields such as the root and
 * the renderer list, so each relies on those run before it. Positions derive from the landmark
 * properties, where Z falls from the nose towards the rear.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Vehicles.Building;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

/// <summary>
/// Builds one truck of the catalogue: a flat-fronted cab-over (EU) or a bonneted truck (US) on the running
/// gear of its type, with every child at the position the game's code expects (see <see cref="ModelChildren"/>).
/// </summary>
internal sealed partial class TruckModelBuilder
{
    private readonly VehicleCatalogue _catalogue;
    private readonly TruckEntry _entry;
    private readonly TruckLayoutData _layout;
    private readonly CabData _cab;
    private readonly int _slot;
    private readonly bool _eu;
    private readonly Material _paint;
    private readonly Material _tyre;
    private readonly RunningGear _gear;
    /// <summary>
    /// Read at the end of Build by the paint step and by the damage component, so body parts must
    /// be listed before then.
    /// </summary>
    private readonly List<MeshRenderer> _bodyRenderers = new();
    private readonly List<GameObject> _lamps = new();
    /// <summary>
    /// Null until Build creates them, as are the rig and the lamp set: a step that uses one cannot
    /// run from the constructor.
    /// </summary>
    private GameObject _root = null!;
    private ModelRig _rig = null!;
    private LampSet _lampSet = null!;

    public TruckModelBuilder(VehicleCatalogue catalogue, TruckEntry entry, int slot)
    {
        _catalogue = catalogue;
        _entry = entry;
        _layout = catalogue.LayoutOf(entry);
        _cab = catalogue.Cabs[entry.Origin];
        _slot = slot;
        _eu = entry.Origin == OriginTypes.EU;
        _paint = ModelCommon.PaintMaterial(catalogue, entry.Colour);
        // One tyre material serves the running gear, the parts and the stock tread, so it has to
        // exist before RunningGear is constructed.
        _tyre = new Material("tyres", Color.White) { Smoothness = 0.05f };
        _gear = new RunningGear(catalogue.RimSets, _tyre);
    }

    // The cab's landmarks, in the truck's space.
    private float HalfWidth => _cab.Width / 2f;
    private float HoodFrontZ => _cab.FrontZ;
    /// <summary>
    /// Forward is +Z, so lengths are subtracted to step back from the nose. With FrontZ 3,
    /// HoodLength 1.5 and CabLength 2, the cab runs from 1.5 to -0.5.
    /// </summary>
    private float CabFrontZ => _cab.FrontZ - _cab.HoodLength;
    private float CabRearZ => CabFrontZ - _cab.CabLength;
    /// <summary>
    /// Only a US sleeper gets a box behind the cab, which moves BackOfCabZ back and lifts
    /// SleeperRoofY by 0.45. An EU sleeper keeps the cab's length and takes RoofY instead of
    /// LowRoofY.
    /// </summary>
    private bool HasSleeperBox => !_eu && _entry.Sleeper;
    private float BackOfCabZ => HasSleeperBox ? CabRearZ - _cab.SleeperLength : CabRearZ;
    private float RoofY => _eu ? (_entry.Sleeper ? _cab.RoofY : _cab.LowRoofY) : _cab.RoofY;
    private float SleeperRoofY => HasSleeperBox ? _cab.RoofY + 0.45f : RoofY;
    private float FrontFaceZ => _eu ? CabFrontZ : HoodFrontZ;
    /// <summary>
    /// How far the windscreen leans back in Z between floor height and roof; the pillars spread it
    /// evenly, so halfway up an EU cab it is 0.09.
    /// </summary>
    private float WindscreenRake => _eu ? 0.18f : 0.38f;
    private float WheelRadius => _eu ? 0.52f : 0.53f;

    /// <summary>Builds the truck switched off, so nothing on it wakes before every field is set.</summary>
    public GameObject Build()
    {
        _root = new GameObject(_entry.Name) { Tag = "Truck", Layer = VehicleBuilder.VehicleLayer };
        _root.SetActive(false);
        _rig = _root.AddComponent<ModelRig>();
        _lampSet = new LampSet(_catalogue);
        Body();
        Profile();
        // The number ending each line is the child's index under the root, so adding, dropping or
        // moving a call shifts the ones after it.
        var parts = PartsBuilder.Build(_root, _catalogue, truck: true, _tyre);           // 0
        var attachments = Child(_root, "VehicleAttachments");                              // 1
        var paints = Child(_root, "VehiclePaints");                                        // 2
        Child(_root, "DamageHandler");                                                     // 3
        Child(_root, "VehicleFunctions");                                                  // 4
        ModelFittings.CameraRig(_root, CabEye(), _layout.RearZ);                         // 5
        // The chassis and cab hold swapped indexes for the two origins, so the branches cannot
        // share one order.
        if (_eu)
        {
            Chassis();                                                                     // 6
            CabEu();                                                                       // 7
        }
        else
        {
            CabUs();                                                                       // 6
            Chassis();                                                                     // 7
        }
        TrailerDetector();                                                                 // 8
        Child(_root, "ExitPoint", new Vector3(-HalfWidth - 1.1f, 0.05f, CabFrontZ - 0.9f)); // 9
        ModelFittings.NumberPlates(_root, new Vector3(0f, 0.62f, FrontFaceZ + 0.32f), new Vector3(0f, 0.75f, _layout.RearZ - 0.05f), _entry.Name, _slot); // 10
        HighBeamFlash();                                                                   // 11
        EngineSmoke();                                                                     // 12
        // The box round the whole truck, with 0.3 to spare in front. A front face at 3 and a rear
        // at -4 give a length of 7.3 centred on -0.35.
        var length = FrontFaceZ + 0.3f - _layout.RearZ;
        var centreZ = (FrontFaceZ + 0.3f + _layout.RearZ) / 2f;
        // These two extra children are why later indexes are given as a pair, EU first and US
        // second.
        if (!_eu)
        {
            ModelFittings.Rain(Child(Child(_root, "RainLeft"), "Rain"), new Vector3(-0.55f, RoofY - 0.55f, CabFrontZ - 0.2f));  // 13, its child 0
            ModelFittings.Rain(Child(Child(_root, "RainRight"), "Rain"), new Vector3(0.55f, RoofY - 0.55f, CabFrontZ - 0.2f)); // 14, its child 0
        }
        ModelFittings.ParkingTrigger(_root, new Vector3(0f, 1.9f, centreZ), new Vector3(_cab.Width + 0.1f, 3.4f, length)); // 13 / 15
        ModelFittings.Highlighter(_root, new Vector3(0f, SleeperRoofY + 1.3f, (CabFrontZ + CabRearZ) / 2f));               // 14 / 16
        ModelFittings.CargoWork(_root, new Vector3(-HalfWidth - 2.2f, 0f, LoadCentreZ()));                               // 15 / 17
        var deck = LoadSpace();
        CargoModels.Build(_root, _catalogue, deck.Centre, deck.Length, deck.Width);                                       // 16 / 18
        _rig.DeckLength = deck.Length;
        _rig.DeckWidth = deck.Width;

        // The attachments and paints objects were created early to hold indexes 1 and 2, but are
        // filled here, once the body's renderers have been gathered.
        FillAttachments(attachments.AddComponent<VehicleAttachments>());
        ModelCommon.Paints(paints, _bodyRenderers, _paint, _slot);
        ModelCommon.StockTread(parts, _tyre);
        Systems();
        return _root;
    }

    private void Body()
    {
        // The point lies 0.6 ahead of the truck's middle: with a front face at 3 and a rear at -4,
        // that is -0.5 + 0.6 = 0.1.
        VehicleRig.AddBody(_root, _layout.Mass, new Vector3(0f, 1.05f, (FrontFaceZ + _layout.RearZ) / 2f + 0.6f));
    }

    private void Profile()
    {
        var p = ModelCommon.Profile(_root, _slot, truck: true, _entry.Display, _entry.Colour, _entry.Price, _entry.List, _entry.Origin,
            _entry.Type, TrailerTypes.ItsATruck, _entry.Tyres);
        var texts = _root.World.Texts;
        p.EnginePowerInfo = CatalogueTexts.EngineInfo(texts, _catalogue, _entry);
        p.GearBoxInfo = CatalogueTexts.GearboxInfo(texts, _catalogue, _entry);
        p.TurboInfo = CatalogueTexts.TurboInfo(texts);
        // Systems picks its engine and gearbox variants by these same indexes, so the profile
        // matches the parts fitted.
        p.DefaultEnginIndex = _entry.Engine;
        p.DefaultGearBoxIndex = _entry.Gearbox;
    }

    /// <summary>
    /// Shares the binnacle's x of -0.55, which puts the eye straight behind the dials, 0.66 back
    /// and 0.2 above the binnacle's centre.
    /// </summary>
    private Vector3 CabEye() => new(-0.55f, _cab.FloorY + 1.3f, CabFrontZ - 1.0f);

    /// <summary>The load space a cargo model fills: the tipper or deck, or for a tractor the frame behind the cab.</summary>
    private (Vector3 Centre, float Length, float Width) LoadSpace()
    {
        // The load is kept shorter than the body: from 1 to -4, a tipper gives a length of 4.7
        // centred on -1.5, and a deck 4.6 centred on -1.6.
        if (_layout.Body == TruckBody.Tipper) return (new Vector3(0f, 1.75f, (_layout.BodyFrontZ + _layout.BodyRearZ) / 2f), _layout.BodyFrontZ - _layout.BodyRearZ - 0.3f, 2.2f);
        if (_layout.Body == TruckBody.Deck) return (new Vector3(0f, 1.42f, (_layout.BodyFrontZ + _layout.BodyRearZ) / 2f - 0.1f), _layout.BodyFrontZ - _layout.BodyRearZ - 0.4f, 2.35f);
        var front = BackOfCabZ - 0.3f;
        // The length never drops below 1, but the centre stays put: with 0.6 of frame free, the
        // space reaches 0.2 past it at each end.
        return (new Vector3(0f, 1.25f, (front + _layout.RearZ) / 2f), MathF.Max(1f, front - _layout.RearZ), 2f);
    }

    private float LoadCentreZ() => LoadSpace().Centre.Z;

    private void TrailerDetector()
    {
        // Without a fifth wheel the detector sits at the truck's rear.
        var z = _layout.FifthWheelZ ?? _layout.RearZ;
        var o = Child(_root, "TrailerDetector", new Vector3(0f, 1.2f, z));
        o.Tag = _entry.Origin + "Trailer";
        TriggerOn(o, new Vector3(1.6f, 1.2f, 2.2f));
        // A truck without a fifth wheel still keeps the trigger, and with it child index 8, but
        // gets no hitch.
        if (_layout.FifthWheelZ is null) return;
        VehicleRig.AddHitch(o);
    }

    private void HighBeamFlash()
    {
        var o = Child(_root, "HighBeamFlash", new Vector3(0f, 1.2f, FrontFaceZ + 0.5f));
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = new Color(1f, 0.97f, 0.88f);
        light.Intensity = 3f;
        light.Range = 25f;
        // Switched off in its own right, so activating the root does not light it.
        o.SetActive(false);
    }

    private void EngineSmoke()
    {
        // Smoke rises just ahead of the cab's front on an EU truck, and from the middle of the
        // bonnet's top on a US one.
        var at = _eu ? new Vector3(0f, 1.5f, CabFrontZ + 0.1f) : new Vector3(0f, HoodTopY + 0.05f, (HoodFrontZ + CabFrontZ) / 2f);
        var o = Child(_root, "EngineSmoke", at, Pitch(-60f));
        // The smoke's own emitter, made here so that it is still when the truck is switched on.
        var particles = ModelCommon.Smoke(o, lifetime: 3f, size: 0.4f, growth: 5f, speed: 1.2f, spread: 25f, max: 300);
        o.AddComponent<Hauler.Vehicles.Effects.EngineSmoke>().Particles = particles;
    }

    private float HoodTopY => _cab.HoodTopY;
}
