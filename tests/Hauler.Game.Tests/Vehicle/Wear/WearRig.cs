/*
 * Builds the truck that the wear tests run on and gives them handles to its components. The
 * constructor creates the vehicle, fills a record with the wanted mileages, hangs one switched-off
 * variant of each part under its holder, then initialises the controller, fits the parts and runs
 * two frames. From then on the parts and the test share one record, so a mileage written by either
 * side is seen by the other. Run lets time pass, while Drive also covers distance.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Game.Vehicle.Wear;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Effects;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Sound;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Tests.Vehicle.Wear;

/// <summary>
/// A floating truck with an engine, a gearbox, brakes, one wheel, the engine smoke and one variant of every part
/// kind plus a tyre set, all with a life of <see cref="Life"/>, fitted from a record whose mileages the test sets.
/// </summary>
public sealed class WearRig
{
    public const float Life = 1000f;
    /// <summary>
    /// Used both for the vehicle name, "TK3", and as the index into the temperature table, so the
    /// two must stay in step.
    /// </summary>
    public const int Slot = 3;

    /// <summary>
    /// The order is the section index used in the record and in the constructor's wear list: Engine
    /// is 0, Horn 8, Exhaust 9. Moving an entry would shift the meaning of every wear list in the
    /// tests.
    /// </summary>
    public static readonly string[] Kinds = ["Engine", "GearBox", "Turbo", "Brakes", "Battery", "Radiator", "Coolant", "EngineOil", "Horn", "Exhaust"];

    /// <summary>
    /// Stands in for the organizer: the parts need only somewhere to get the record from, and no
    /// file is loaded.
    /// </summary>
    private sealed class RecordOwner(VehicleStatus record) : IVehicleRecordOwner
    {
        public VehicleStatus? MyVehicleStatus { get; } = record;
    }

    /// <param name="used">used fraction of life per section (index 10: the tyres); missing ones are new</param>
    public WearRig(GameHost host, params float[] used)
    {
        Host = host;
        var holderObj = new GameObject("VariablesHolder");
        Holder = holderObj.AddComponent<VariablesHolder>();
        Truck = CabFixtures.Truck("TK" + Slot);
        // Without drag the body does not lose speed inside a frame, which keeps driven distance
        // equal to speed times time.
        Truck.Body.Drag = 0f;
        // Ten sections with room for twenty variants each; the rig uses variant 0 throughout.
        Record = new VehicleStatus(RecordFixtures.TruckSource("TK" + Slot))
        {
            PartsCurrMilageStatus = Enumerable.Range(0, 10).Select(_ => new float[20]).ToArray(),
            VehiclePartsStatus = Enumerable.Range(0, 10).Select(_ => new int[20]).ToArray(),
            DashDisplayMilage = [0f, 0f],
        };
        for (var s = 0; s < 10; s++)
        {
            // Status 2 marks variant 0 as the fitted one, which ApplyActiveParts then switches on.
            Record.VehiclePartsStatus[s][0] = 2;
            // Turns a fraction into mileage: 0.95 becomes 950 of 1000. A short list leaves the
            // remaining sections new.
            Record.PartsCurrMilageStatus[s]![0] = (s < used.Length ? used[s] : 0f) * Life;
        }
        Record.TyresCurrMilageStatus[0] = (used.Length > 10 ? used[10] : 0f) * Life;
        var root = Truck.Controller.GameObject;
        var power = Child(root, "Powertrain");
        Engine = power.AddComponent<VehicleEngine>();
        Gearbox = power.AddComponent<Transmission>();
        Brakes = power.AddComponent<VehicleBrakes>();
        Smoke = Child(root, "EngineSmoke").AddComponent<EngineSmoke>();
        Child(root, "Wheel").AddComponent<Wheel>();
        Horn = Child(root, "Horn").AddComponent<HornSound>();
        Parts = BuildParts(root, new RecordOwner(Record));
        // By now the powertrain, wheel, horn and part variants all hang under the root; the parts
        // are fitted only after the controller is initialised.
        Truck.Controller.Initialise();
        Parts.ApplyActiveParts(Record.VehiclePartsStatus, Record.VehicleTyresStatus);
        // One frame: the fitted variants start and set themselves up, and their first checks run.
        host.Frame(1f / 60f);
        host.Frame(1f / 60f);
    }

    public GameHost Host { get; }
    public VariablesHolder Holder { get; }
    public FixtureTruck Truck { get; }
    public VehicleStatus Record { get; }
    public VehicleEngine Engine { get; }
    public Transmission Gearbox { get; }
    public VehicleBrakes Brakes { get; }
    public EngineSmoke Smoke { get; }
    public HornSound Horn { get; }
    public VehicleParts Parts { get; }

    public VehicleWarnings Warnings => VehicleWarnings.Of(Truck.Controller.GameObject);

    /// <summary>
    /// Tyres are kept apart from the other active parts, so they are the fallback. Asking for a
    /// kind that is not fitted therefore fails on the cast to T, and two active parts of one kind
    /// make SingleOrDefault throw.
    /// </summary>
    public T Part<T>() where T : MyVehicleParts => Parts.ActivePartsScripts.OfType<T>().SingleOrDefault() ?? (T)(MyVehicleParts)Parts.ActiveTyresScript!;

    /// <summary>
    /// Reads and writes the shared table directly, so a test can set a temperature without waiting
    /// for the engine to warm.
    /// </summary>
    public float Temp
    {
        get => Holder.AllTrucksTemps[Slot];
        set => Holder.AllTrucksTemps[Slot] = value;
    }

    public void Run(float seconds) => CabFixtures.Run(Host, seconds);

    /// <summary>Holds the truck at <paramref name="speed"/> m/s for <paramref name="seconds"/>.</summary>
    public void Drive(float speed, float seconds)
    {
        // Whole frames at 60 a second: 0.5 s gives 30.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            // The speed is set again before every frame, so nothing the simulation does to it in
            // one frame carries over to the next.
            Truck.Roll(speed);
            Host.Frame(1f / 60f);
        }
        // Stops the truck, so a later Run adds no distance.
        Truck.Roll(0f);
    }

    private static VehicleParts BuildParts(GameObject root, IVehicleRecordOwner owner)
    {
        var node = Child(root, "VehicleParts");
        var parts = node.AddComponent<VehicleParts>();
        // Holders are added in the order of Kinds, and that position becomes the section number.
        foreach (var kind in Kinds)
        {
            var holder = Child(node, kind);
            var variant = Child(holder, kind + "0");
            MyVehicleParts part = kind switch
            {
                "Engine" => new MyEngine { DefaultMaxPower = 300f, DefaultMaxLossTorque = 250f },
                "GearBox" => new MyGearBox { ThisGearingProfile = new GearingProfile([9f, 5f, 3f, 1f], 8f, "test"), ThisFinalGearRatio = 3.1f },
                "Turbo" => new MyTurboSystem { DefaultPowerGainMultiplier = 1.2f },
                "Brakes" => new MyBrakes { DefaultMaxTorque = 6000f },
                "Battery" => new MyBattery { DefaultStarterTorque = 60f },
                "Radiator" => new MyRadiator(),
                "Coolant" => new MyCoolant(),
                "EngineOil" => new MyEngOil(),
                "Horn" => new MyHorn { ThisHornClip = CabFixtures.Beep },
                _ => new MyExhaustOPFeature(),
            };
            Fit(variant, part, owner);
            parts.PartsHolderObjs.Add(holder);
        }
        var tyres = Child(node, "Tyres");
        Fit(Child(tyres, "Tyres0"), new MyTyres { DefLongSlipCofficient = 1f, DefLateSlipCofficient = 1.2f }, owner);
        parts.TyresPartsHolderObj = tyres;
        // Comes last, because it collects the variants from the holders registered above.
        parts.FillVehicleParts();
        return parts;
    }

    private static void Fit(GameObject variant, MyVehicleParts part, IVehicleRecordOwner owner)
    {
        // Life and record owner are set before the part joins the object, so they are there
        // whenever it starts. The variant is left switched off, and fitting decides which ones
        // run.
        part.TotalLifeSpan = Life;
        part.VehicleOrgScript = owner;
        variant.AddComponent(part);
        variant.SetActive(false);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        // The tag is passed down from the parent, so the whole tree carries the truck's tag.
        var o = new GameObject(name) { Tag = parent.Tag };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = Vector3.Zero;
        return o;
    }
}
