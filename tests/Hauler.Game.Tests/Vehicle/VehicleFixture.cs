/*
 * Builds the vehicle shared by the attachment, parts and paint tests, together with the holder of
 * colour tables it looks things up in. The constructor makes the holder first, then the root with
 * its profile, then the three child groups and their contents, and switches the root on last.
 * Names and numbers are derived from indexes, so a test can tell from a material's name or a
 * part's life span which item was chosen. Tests need a headless world before they create one.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle;

/// <summary>
/// A small vehicle laid out as every model is: child 0 parts (two sections of three engines and gearboxes,
/// two tyre sets), child 1 attachments (two body sections of three items, two wheels with three rim sets,
/// two steering wheels, two dashboards, one lamp per group), child 2 paint. Built switched off and then
/// switched on, as a scene builder does, with the scene's colour tables in a holder.
/// </summary>
public sealed class VehicleFixture
{
    public VehicleFixture(bool truck = true, OriginTypes origin = OriginTypes.EU)
    {
        // Made before the vehicle, so the tables are there when the root is switched on.
        Holder = MakeHolder();
        Root = new GameObject(truck ? "NNTest4X2" : "NNTestEU") { Tag = truck ? "Truck" : "Trailer" };
        // Kept off while lists and children are filled, so the components don't start on a
        // half-built model.
        Root.SetActive(false);
        Profile = Root.AddComponent<VehicleProfiles>();
        Profile.TruckType = truck ? TruckTypes.Axle4X2Truck : TruckTypes.ItsATrailer;
        Profile.TrailerType = truck ? TrailerTypes.ItsATruck : TrailerTypes.FlatbedTrailer;
        Profile.VehicleOrigin = origin;
        // The same number ends the save name, giving TK3 or TR3, and is the slot where the skin
        // tests look for this vehicle's texture.
        Profile.ThisVehicleOrigArrayIndex = 3;
        Profile.SaveLoadName = (truck ? "TK" : "TR") + 3;
        // Creation order sets the child index: parts become child 0, attachments 1 and paints 2.
        // Swapping these lines would break the layout.
        Parts = Child("Parts").AddComponent<VehicleParts>();
        Attachments = Child("Attachments").AddComponent<VehicleAttachments>();
        Paints = Child("Paints").AddComponent<VehiclePaints>();
        FillParts();
        FillAttachments();
        Paint = new Material("paint", Color.Red);
        Body = Item(Paints.GameObject, "Body", Paint).GetComponent<MeshRenderer>()!;
        Paints.VehicleRenderers.Add(Body);
        // Slot 0 is the very material the body wears, so repainting it shows on the body at once.
        // Slot 1 is a separate one for skins.
        Paints.ColoursMenuMaterials = [Paint, new Material("skin", Color.White)];
        Root.SetActive(true);
    }

    public GameObject Root { get; }
    public VehicleProfiles Profile { get; }
    public VehicleParts Parts { get; }
    public VehicleAttachments Attachments { get; }
    public VehiclePaints Paints { get; }
    public VariablesHolder Holder { get; }
    public Material Paint { get; }
    public MeshRenderer Body { get; }
    public Material Tyres { get; } = new("tyres");
    public List<Material> ModelMaterials { get; } = new();
    public Light HeadLight { get; private set; } = null!;

    public GameObject BodyItem(int section, int item) => Attachments.BodyAttachments[section][item];

    private void FillParts()
    {
        foreach (var section in new[] { "Engine", "GearBox" })
        {
            var holder = Child(section, Parts.GameObject);
            for (var i = 0; i < 3; i++)
            {
                var variant = Child(section + i, holder);
                MyVehicleParts part = section == "Engine" ? new MyEngine() : new MyGearBox();
                part.Name = section + " " + i;
                // Life spans of 1000, 2000 and 3000 differ by variant, so a mileage or maximum
                // shows which variant it came from.
                part.TotalLifeSpan = 1000f * (i + 1);
                part.Price = 100 * i;
                variant.AddComponent(part);
                // The variants start switched off, so one that is active later was fitted by the
                // code under test.
                variant.SetActive(false);
            }
            Parts.PartsHolderObjs.Add(holder);
        }
        var tyres = Child("Tyres", Parts.GameObject);
        for (var i = 0; i < 2; i++)
        {
            var set = Child("Tyres" + i, tyres);
            // Each set has its own texture name, tread0 or tread1, by which a test recognises the
            // set put on the shared tyre material.
            set.AddComponent(new MyTyres { ThisTyreTexture = new Texture2D(2, 2, "tread" + i), TotalLifeSpan = 500f });
            set.SetActive(false);
        }
        Parts.TyresPartsHolderObj = tyres;
        Parts.TyresMaterial = Tyres;
    }

    private void FillAttachments()
    {
        for (var s = 0; s < 2; s++)
        {
            var holder = Child("Section" + s, Attachments.GameObject);
            for (var i = 0; i < 3; i++)
            {
                var material = new Material($"model {s} {i}");
                ModelMaterials.Add(material);
                // Item 0 is the stock item and the one showing at the start. Its material is named
                // by section and item, such as model 1 2.
                Item(holder, $"Item{s}{i}", material).SetActive(i == 0);
            }
            Attachments.BodyAttachHolderObjs.Add(holder);
        }
        for (var w = 0; w < 2; w++)
        {
            var wheel = Child("Wheel" + w, Attachments.GameObject);
            // The tyre comes before the rims, so rim r is child r + 1 of its wheel.
            Child("Tyre", wheel);
            for (var r = 0; r < 3; r++) Child("Rim" + r, wheel).SetActive(r == 0);
            Attachments.RimsAttachHolderObjs.Add(wheel);
        }
        Attachments.RimSetsColourMats.AddRange([new Material("rim0"), new Material("rim1"), new Material("rim2")]);
        for (var i = 0; i < 2; i++) Attachments.SteerWheelAttachments.Add(Item(Attachments.GameObject, "SteeringWheel" + i, new Material("wheel")));
        Attachments.DashBoardAttachments.AddRange([new Texture2D(2, 2, "dash0"), new Texture2D(2, 2, "dash1")]);
        Attachments.DashBoardMat = new Material("dashboard");
        // Kept in the order head, fog, side. The head lamp material at index 0 belongs with the
        // light added below.
        Attachments.ExteriorLights_Mats.AddRange([new Material("head"), new Material("fog"), new Material("side")]);
        HeadLight = Child("HeadLight", Attachments.GameObject).AddComponent<Light>();
        Attachments.HeadLights_Light.Add(HeadLight);
    }

    private static VariablesHolder MakeHolder()
    {
        var o = new GameObject("VariablesHolder");
        o.SetActive(false);
        var holder = o.AddComponent<VariablesHolder>();
        // Red is eight times the index, so the colours all differ, and the last, 29 * 8 = 232,
        // still fits in a byte.
        holder.NormalColours = Enumerable.Range(0, 30).Select(i => new Color32((byte)(i * 8), 50, 200)).ToArray();
        holder.VehicleLightsColours = [new Color32(255, 255, 255), new Color32(0, 0, 255), new Color32(255, 0, 0)];
        foreach (var (list, origin) in new[] { (holder.EUBodyAttachmentsMatsList, "EU"), (holder.USABodyAttachmentsMatsList, "US") })
            for (var s = 0; s < 2; s++)
            {
                var set = new BodyAttachmentMaterials();
                // Nine colours of three items for each section and origin. Colour 3 of item 2 in
                // section 1 is named EU 1 colour 3 item 2 or its US equivalent, and colours from 9
                // up get no list.
                for (var colour = 0; colour < 9; colour++)
                    set.ForColour(colour)!.AddRange(Enumerable.Range(0, 3).Select(i => new Material($"{origin} {s} colour {colour} item {i}")));
                list.Add(set);
            }
        holder.SteeringWheelMaterials = Enumerable.Range(0, 2).Select(w => new SteeringWheelColourMaterials
        {
            EachWheelsColMats = Enumerable.Range(0, 3).Select(c => new Material($"wheel {w} colour {c}")).ToList(),
        }).ToList();
        o.SetActive(true);
        return holder;
    }

    private GameObject Child(string name, GameObject? parent = null)
    {
        // Reads the root's tag, so Root must be assigned before the first child is made. Without a
        // parent given, the child goes directly under the root.
        var o = new GameObject(name) { Tag = Root.Tag };
        o.Transform.SetParent((parent ?? Root).Transform, worldPositionStays: false);
        return o;
    }

    private GameObject Item(GameObject parent, string name, Material material)
    {
        var o = Child(name, parent);
        o.AddComponent<MeshRenderer>().Material = material;
        return o;
    }
}
