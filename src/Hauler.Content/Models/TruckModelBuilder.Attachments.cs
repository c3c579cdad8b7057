/*
 * Builds the swappable equipment of a truck and hands it to VehicleAttachments as lists.
 * FillAttachments creates each catalogue item up front and shows the first of each kind, so
 * fitting another is a matter of switching objects, textures or materials. BodyItem shapes one
 * item from its section, style and index, with Exhaust and Grille drawing the larger cases, and
 * places it by the cab's measurements. Lamps that items create collect in _lampSet, which is
 * copied out only after all items exist. The wheels, main lamps and dashboard material must have
 * been made before FillAttachments runs.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

internal sealed partial class TruckModelBuilder
{
    /// <summary>
    /// Child 1: the body-attachment sections (item 0 of each shown, the rest hidden until fitted), the
    /// steering wheels, the dashboard pictures, the lamp groups and the rims on every wheel.
    /// </summary>
    private void FillAttachments(VehicleAttachments a)
    {
        var node = a.GameObject;
        var body = Child(node, "Body");
        // Sections are taken by enum number, so a holder's place in BodyAttachHolderObjs equals
        // its section value. Skipping or reordering one would shift all that follow.
        for (var s = 0; s < VehicleCatalogue.BodySectionCount; s++)
        {
            var section = (BodyAttachmentSections)s;
            var holder = Child(body, section.ToString());
            var items = _catalogue.BodyAttachments[section];
            for (var i = 0; i < items.Count; i++)
            {
                // An object is created even for an item that draws nothing, so that child
                // positions match the catalogue's positions.
                var item = Child(holder, items[i].Name);
                BodyItem(item, section, items[i].Style, i);
                item.SetActive(i == 0);
            }
            a.BodyAttachHolderObjs.Add(holder);
        }
        // The turning component sits on the shared holder, so it serves whichever wheel is shown.
        var wheels = Child(node, "SteeringWheels", new Vector3(-0.55f, _cab.FloorY + 1.0f, CabFrontZ - 0.62f), Pitch(-35f));
        wheels.AddComponent<Hauler.Vehicles.Dashboard.SteeringWheelTurn>();
        for (var i = 0; i < _catalogue.SteeringWheels.Count; i++)
        {
            var data = _catalogue.SteeringWheels[i];
            // Meshes are shared by style but each entry has its own material, so two wheels of one
            // style can differ in colour.
            var w = Visual(wheels, data.Name, SteeringWheelMesh(data.Style), new Material("steering wheel", ModelMaterials.Hex(data.Colour)) { Smoothness = 0.4f })
                .Within(ModelLod.Interior);
            w.GameObject.SetActive(i == 0);
            a.SteerWheelAttachments.Add(w.GameObject);
        }
        a.DashBoardAttachments.AddRange(_catalogue.Dashboards.Select(DashboardPicture));
        a.DashBoardMat = _dashMaterial;
        // The first picture shows from the start; with no dashboards in the catalogue the texture
        // is null.
        _dashMaterial.MainTexture = a.DashBoardAttachments.FirstOrDefault();
        a.InteriorLights_Mat.AddRange(_lampSet.InteriorMats);
        a.InteriorLights_Light.AddRange(_lampSet.InteriorLights);
        a.ExteriorLights_Mats.AddRange([_lampSet.HeadLens, _lampSet.FogLens, _lampSet.SideLens]);
        a.HeadLights_Light.AddRange(_lampSet.HeadLights);
        a.FogLights_Light.AddRange(_lampSet.FogLights);
        a.Sidelights_Light.AddRange(_lampSet.SideLights);
        // AddRange copies what the lists hold at this moment, so these lines must stay below the
        // loop in which BodyItem adds its lamps.
        a.AttachmentsLights_Mats.AddRange(_lampSet.AttachmentMats);
        // The indexes are the group numbers that BodyItem passes to Attachment: 0 for the front, 1
        // for the light bar, 2 for beacons, 3 for visor and deflector lamps. Change them in both
        // places.
        a.FrontAttachs_Light.AddRange(_lampSet.AttachmentLights[0]);
        a.DriveCabAttachs_Light.AddRange(_lampSet.AttachmentLights[1]);
        a.BeaconLightAttachs_Light.AddRange(_lampSet.AttachmentLights[2]);
        a.WindSleepAttachs_Light.AddRange(_lampSet.AttachmentLights[3]);
        a.RimsAttachHolderObjs.AddRange(_gear.WheelHolders);
        a.RimSetsColourMats.AddRange(_gear.RimMaterials);
    }

    /// <summary>One body attachment, placed on this cab's landmarks. Its children are lamps or, for exhausts, smoke emitters.</summary>
    private void BodyItem(GameObject item, BodyAttachmentSections section, ItemStyle style, int index)
    {
        // A default that several sections replace below. Skirts take the paint's colour instead of
        // chrome, but in a material of their own.
        var material = new Material(section + " " + style, section == BodyAttachmentSections.Sides && style == ItemStyle.Skirts ? _paint.Color : ModelMaterials.Chrome.Color)
        { Smoothness = 0.85f, Metallic = 0.8f };
        var frontZ = FrontFaceZ;
        var m = new PartMesh();
        switch (section)
        {
            case BodyAttachmentSections.Front:
                var bumperZ = frontZ + (_eu ? 0.12f : 0.28f);
                // Item 0 is the plain bumper whatever its style says, so a truck without extras
                // still has one.
                if (style == ItemStyle.Stock || index == 0)
                {
                    m.Box(new Vector3(0f, 0.85f, bumperZ), new Vector3(_cab.Width, 0.42f, 0.3f), White, faces: BoxFaces.NoBottom);
                    material = new Material("bumper", _eu ? new Color(0.2f, 0.2f, 0.22f) : ModelMaterials.Chrome.Color) { Smoothness = _eu ? 0.3f : 0.9f, Metallic = _eu ? 0f : 1f };
                    break;
                }
                m.Box(new Vector3(0f, 0.85f, bumperZ), new Vector3(_cab.Width, 0.42f, 0.3f), White, faces: BoxFaces.NoBottom);
                if (style == ItemStyle.BullBar || style == ItemStyle.RooGuard)
                {
                    // The uprights run from 0.7 to this height. A bull bar at 1.3 gives tubes 0.6
                    // long centred at 1.0; a roo guard reaches well up the truck's face.
                    var guardTop = style == ItemStyle.RooGuard ? (_eu ? 1.9f : 1.85f) : 1.3f;
                    // The uprights end in the top tube and below the bumper's top.
                    foreach (var x in new[] { -1.05f, -0.45f, 0.45f, 1.05f })
                        m.Cylinder(new Vector3(x, (0.7f + guardTop) / 2f, bumperZ + 0.25f), Vector3.UnitY, 0.05f, guardTop - 0.7f, White, 6, ends: CylinderEnds.None);
                    m.Cylinder(new Vector3(0f, guardTop, bumperZ + 0.25f), Vector3.UnitX, 0.05f, 2.2f, White, 6);
                    m.Cylinder(new Vector3(0f, 1.1f, bumperZ + 0.25f), Vector3.UnitX, 0.04f, 2.2f, White, 6);
                    // The lamps sit on the top tube, so they rise with the guard's height.
                    foreach (var x in new[] { -0.75f, 0.75f }) _lampSet.Attachment(item, 0, new Vector3(x, guardTop + 0.1f, bumperZ + 0.25f), 0.2f);
                }
                else
                {
                    // Any other style gets a lip under the bumper. Its lamps lie 1 cm ahead of the
                    // lip's front face, which is at bumperZ + 0.2.
                    m.Wedge(new Vector3(0f, 0.55f, bumperZ + 0.05f), new Vector3(_cab.Width - 0.1f, 0.25f, 0.3f), -0.1f, White);
                    foreach (var x in new[] { -0.9f, -0.6f, 0.6f, 0.9f }) _lampSet.Attachment(item, 0, new Vector3(x, 0.55f, bumperZ + 0.21f));
                }
                break;
            case BodyAttachmentSections.Sides:
                // Item 0 is the cab steps, two on each side; later items fill the space between
                // cab and rear wheels.
                if (index == 0)
                {
                    foreach (var s in new[] { -1f, 1f })
                    {
                        m.Box(new Vector3(s * (HalfWidth - 0.1f), _cab.FloorY - 0.35f, CabFrontZ - 0.9f), new Vector3(0.3f, 0.05f, 0.5f), White, faces: BoxFaces.NoBottom);
                        m.Box(new Vector3(s * (HalfWidth - 0.1f), _cab.FloorY - 0.75f, CabFrontZ - 0.9f), new Vector3(0.3f, 0.05f, 0.5f), White, faces: BoxFaces.NoBottom);
                    }
                    material = new Material("steps", new Color(0.25f, 0.25f, 0.27f)) { Smoothness = 0.3f };
                    break;
                }
                // Z grows forwards, so Max finds the foremost unsteered axle, and 0.8 keeps clear
                // of its wheel. Unsteered axles at -1.5 and -2.8 give -0.7. If all axles steer,
                // the chassis end is used instead.
                var rear = _layout.Axles.Where(x => x.Steer <= 0f).Select(x => x.Z).DefaultIfEmpty(_layout.RearZ).Max() + 0.8f;
                var fromZ = (_eu ? CabRearZ : BackOfCabZ) - 0.1f;
                // With no room between the cab and the wheels nothing is drawn, and the item stays
                // as an empty object.
                if (fromZ > rear)
                    foreach (var s in new[] { -1f, 1f })
                    {
                        // Styles other than skirts give three side tubes, at heights 0.6, 0.85 and
                        // 1.1.
                        if (style == ItemStyle.Skirts) m.Box(new Vector3(s * (HalfWidth - 0.12f), 0.8f, (fromZ + rear) / 2f), new Vector3(0.05f, 0.75f, fromZ - rear), White, faces: BoxFaces.NoBottom);
                        else for (var y = 0.6f; y < 1.2f; y += 0.25f) m.Cylinder(new Vector3(s * (HalfWidth - 0.1f), y, (fromZ + rear) / 2f), Vector3.UnitZ, 0.04f, fromZ - rear, White, 6);
                    }
                break;
            case BodyAttachmentSections.WindScreen:
                // Item 0 means no visor: the mesh stays empty and the method returns before
                // drawing.
                if (index == 0) break;
                var visorZ = (_eu ? CabFrontZ - WindscreenRake : CabFrontZ - WindscreenRake) + 0.15f;
                m.Wedge(new Vector3(0f, RoofY - 0.1f, visorZ), new Vector3(_cab.Width - 0.05f, 0.12f, 0.4f), -0.1f, White);
                // The limit is a little over 0.9 because repeated adding may overshoot slightly;
                // it makes sure of the fifth lamp at the end. The other lamp rows do the same.
                if (style == ItemStyle.VisorLamps)
                    for (var x = -0.9f; x <= 0.91f; x += 0.45f) _lampSet.Attachment(item, 3, new Vector3(x, RoofY - 0.2f, visorZ + 0.15f), 0.12f);
                material = new Material("visor", _paint.Color) { Smoothness = 0.6f };
                break;
            case BodyAttachmentSections.DriveCabRoof:
                var roofZ = CabFrontZ - WindscreenRake - 0.35f;
                if (style == ItemStyle.LightBar)
                {
                    m.Box(new Vector3(0f, RoofY + 0.12f, roofZ), new Vector3(_cab.Width - 0.3f, 0.08f, 0.12f), White);
                    // Steps of 0.36 give six lamps, from -0.9 to 0.9.
                    for (var x = -0.9f; x <= 0.91f; x += 0.36f) _lampSet.Attachment(item, 1, new Vector3(x, RoofY + 0.23f, roofZ + 0.02f), 0.16f);
                }
                else if (style == ItemStyle.Horns)
                {
                    foreach (var x in new[] { -0.4f, 0.4f })
                    {
                        // The pipe ends at roofZ + 0.15, exactly where the wider bell begins.
                        m.Cylinder(new Vector3(x, RoofY + 0.12f, roofZ - 0.2f), Vector3.UnitZ, 0.07f, 0.7f, White, 8);
                        m.Cylinder(new Vector3(x, RoofY + 0.12f, roofZ + 0.2f), Vector3.UnitZ, 0.13f, 0.1f, White, 8);
                    }
                }
                else if (style == ItemStyle.Beacons)
                {
                    foreach (var x in new[] { -0.85f, 0.85f })
                    {
                        // The base stands on the roof from RoofY to RoofY + 0.08, so its lower end
                        // is hidden and not drawn.
                        m.Cylinder(new Vector3(x, RoofY + 0.04f, roofZ), Vector3.UnitY, 0.12f, 0.08f, White, 8, ends: CylinderEnds.Front);
                        var lamp = _lampSet.Attachment(item, 2, new Vector3(x, RoofY + 0.16f, roofZ), 0.18f);
                        // Beacons are entered twice: in lamp group 2 by Attachment and here in the
                        // rig's own beacon list.
                        _rig.BeaconLights.Add(lamp);
                    }
                }
                break;
            case BodyAttachmentSections.Exhaust:
                Exhaust(item, style, m);
                break;
            case BodyAttachmentSections.Hood:
                Grille(m, style, index);
                // The stock grille is dark and barely metallic; all later ones are chrome.
                material = new Material("grille", index == 0 ? new Color(0.18f, 0.18f, 0.2f) : ModelMaterials.Chrome.Color) { Smoothness = 0.8f, Metallic = index == 0 ? 0.2f : 1f };
                break;
            case BodyAttachmentSections.SleepCabRoof:
                if (index == 0) break;
                var top = SleeperRoofY;
                // Here fz is a reference edge whose meaning depends on the shape below: the rear
                // edge of the fairing if there is a sleeper box, otherwise its front edge.
                var fz = _eu ? CabFrontZ - WindscreenRake - 0.1f : CabRearZ + 0.1f;
                var len = _eu ? 1.3f : 1.2f;
                // With a sleeper box the fairing starts on the lower cab roof and climbs over 0.9
                // to 0.35 above the sleeper. Without one it stands on the roof itself and climbs
                // backwards over len to 0.6.
                if (HasSleeperBox)
                    m.Block([new(-HalfWidth + 0.1f, RoofY, fz), new(HalfWidth - 0.1f, RoofY, fz), new(-HalfWidth + 0.1f, RoofY, fz + 0.9f), new(HalfWidth - 0.1f, RoofY, fz + 0.9f),
                             new(-HalfWidth + 0.1f, top + 0.35f, fz), new(HalfWidth - 0.1f, top + 0.35f, fz), new(-HalfWidth + 0.2f, RoofY + 0.05f, fz + 0.9f), new(HalfWidth - 0.2f, RoofY + 0.05f, fz + 0.9f)], White, BoxFaces.NoBottom);
                else
                    m.Block([new(-HalfWidth + 0.1f, top, fz - len), new(HalfWidth - 0.1f, top, fz - len), new(-HalfWidth + 0.1f, top, fz), new(HalfWidth - 0.1f, top, fz),
                             new(-HalfWidth + 0.1f, top + 0.6f, fz - len), new(HalfWidth - 0.1f, top + 0.6f, fz - len), new(-HalfWidth + 0.2f, top + 0.05f, fz), new(HalfWidth - 0.2f, top + 0.05f, fz)], White, BoxFaces.NoBottom);
                // The lamps follow the fairing's high rear edge, 6 to 7 cm above it, which is at
                // fz with a sleeper box and at fz - len without.
                if (style == ItemStyle.DeflectorLamps)
                    for (var x = -0.6f; x <= 0.61f; x += 0.3f) _lampSet.Attachment(item, 3, new Vector3(x, top + (HasSleeperBox ? 0.42f : 0.66f), fz - (HasSleeperBox ? -0.02f : len)), 0.12f);
                material = new Material("deflector", _paint.Color) { Smoothness = 0.6f };
                break;
        }
        // Styles that add no shape end here, without a renderer.
        if (m.IsEmpty) return;
        var r = Draw(item, m.ToMesh($"{section}{style}"), material);
        // Steps, the silencer under the frame and the grille on the cab's face are small or lie in bigger parts' shadows.
        if (section == BodyAttachmentSections.Sides && index == 0) r.Within(ModelLod.ForSize(0.15f));
        else if (section == BodyAttachmentSections.Exhaust && style == ItemStyle.Stock) r.Within(ModelLod.ForSize(0.2f));
        else if (section == BodyAttachmentSections.Hood) r.CastShadows = false;
    }

    /// <summary>Exhausts: the stock silencer under the frame or chrome stacks behind the cab. The emitters are the item's children.</summary>
    private void Exhaust(GameObject item, ItemStyle style, PartMesh m)
    {
        // Stacks stand 0.2 behind the cab, or behind whatever BackOfCabZ marks on non-European
        // trucks.
        var stackZ = (_eu ? CabRearZ : BackOfCabZ) - 0.2f;
        if (style == ItemStyle.Stock)
        {
            // The stock silencer hangs on the right side only, with its emitter lower down and
            // behind its rear end.
            m.Cylinder(new Vector3(HalfWidth - 0.5f, 0.75f, CabRearZ - 1.3f), Vector3.UnitZ, 0.22f, 0.9f, White, 8);
            Emitter(item, new Vector3(HalfWidth - 0.3f, 0.55f, CabRearZ - 1.8f), down: true);
            return;
        }
        // Stacks follow the sleeper roof, so their mouths stay half a metre above the tallest part
        // of the cab.
        var top = SleeperRoofY + 0.5f;
        // Only the twin style has a left stack; every other style puts one on the right.
        var sides = style == ItemStyle.Twin ? new[] { -1f, 1f } : new[] { 1f };
        foreach (var s in sides)
        {
            var x = s * (HalfWidth - 0.22f);
            // The pipe runs from 1.0 up to top. With top at 4.0 it is 3.0 long and centred at 2.5.
            // The lower end is not drawn.
            m.Cylinder(new Vector3(x, (1.0f + top) / 2f, stackZ), Vector3.UnitY, 0.09f, top - 1.0f, White, 8, ends: CylinderEnds.Front);
            // A shield in front of the pipe, on the cab's side, covering heights 1.4 to 2.4.
            m.Box(new Vector3(x, (1.4f + 2.4f) / 2f, stackZ + 0.12f), new Vector3(0.26f, 1.0f, 0.04f), White);
            Emitter(item, new Vector3(x, top, stackZ), down: false);
        }
    }

    private static void Emitter(GameObject item, Vector3 at, bool down)
    {
        // The emitter is a child of the item, so it is switched on and off together with its
        // exhaust.
        var o = Child(item, "SmokeEmitter", at, down ? Pitch(160f) : Pitch(-90f));
        ModelCommon.Smoke(o, lifetime: 2.5f, size: 0.25f, growth: 6f, speed: 1.5f, spread: 12f, max: 200);
    }

    private void Grille(PartMesh m, ItemStyle style, int index)
    {
        if (_eu)
        {
            // European cabs carry the grille on the flat cab face, so its height follows the cab
            // floor; the bonnet version below uses fixed heights instead.
            var y = _cab.FloorY + 0.45f;
            var z = CabFrontZ + 0.01f;
            m.Box(new Vector3(0f, y, z), new Vector3(1.9f, 0.75f, 0.05f), White, faces: GrilleFaces);
            // Five slats spread from 0.3 below to 0.3 above the panel's centre, inside its height
            // of 0.75, and stand 2 cm proud of it.
            for (var i = 0; i < 5; i++) m.Box(new Vector3(0f, y - 0.3f + i * 0.15f, z + 0.03f), new Vector3(1.85f, 0.05f, 0.03f), index == 0 ? Grey : White, faces: SlatFaces);
            if (style == ItemStyle.Badge) m.Box(new Vector3(0f, y + 0.55f, z + 0.02f), new Vector3(1.2f, 0.14f, 0.05f), White, faces: GrilleFaces);
            return;
        }
        var gz = HoodFrontZ + 0.02f;
        m.Box(new Vector3(0f, 1.45f, gz), new Vector3(1.3f, 0.95f, 0.06f), White, faces: GrilleFaces);
        // Seven slats from 1.05 to 1.83 lie within the panel, which covers 0.975 to 1.925. Grey
        // slats mark the stock item, as on the European grille.
        for (var i = 0; i < 7; i++) m.Box(new Vector3(0f, 1.05f + i * 0.13f, gz + 0.04f), new Vector3(1.22f, 0.04f, 0.03f), index == 0 ? Grey : White, faces: SlatFaces);
        // An ornament on top of the bonnet, drawn for every style.
        m.Box(new Vector3(0f, HoodTopY - 0.12f, gz - 0.15f), new Vector3(0.08f, 0.12f, 0.25f), White, faces: BoxFaces.NoBottom);
        // The badge goes across the grille's lower edge here, while on a European cab it sits
        // above the panel.
        if (style == ItemStyle.Badge) m.Box(new Vector3(0f, 0.95f, gz + 0.05f), new Vector3(1.6f, 0.1f, 0.06f), White, faces: GrilleFaces);
    }

    /// <summary>A grille panel's back is inside the cab or bonnet, and nobody looks up at its underside.</summary>
    private const BoxFaces GrilleFaces = BoxFaces.Front | BoxFaces.Top | BoxFaces.Left | BoxFaces.Right;

    /// <summary>A slat lies on the grille: its face and top show, its thin ends hardly.</summary>
    private const BoxFaces SlatFaces = BoxFaces.Front | BoxFaces.Top;

    /// <summary>
    /// The style is the whole cache key, so the shape may depend on nothing else; colour comes from
    /// the caller's material.
    /// </summary>
    private static Mesh SteeringWheelMesh(ItemStyle style) => MeshCache.Get("steer" + style, () =>
    {
        var m = new PartMesh();
        var white = new Color32(255, 255, 255);
        const int segments = 14;
        for (var i = 0; i < segments; i++)
        {
            // Half a step puts the angle at the middle of each piece. Fourteen pieces on a radius
            // of 0.22 take up 0.099 each, so boxes 0.1 long just close the ring, and the extra
            // quarter turn lays each along the rim.
            var a = (i + 0.5f) * MathF.Tau / segments;
            // The rim's pieces meet end to end, and the spokes' ends are in the rim and the hub.
            m.Box(new Vector3(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.22f, 0f), new Vector3(0.1f, 0.035f, 0.035f), white,
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2f), BoxFaces.Top | BoxFaces.Bottom | BoxFaces.Front | BoxFaces.Back);
        }
        // Styles without an entry get four spokes.
        var spokes = style switch { ItemStyle.Two => 2, ItemStyle.Three => 3, ItemStyle.Chain => 6, _ => 4 };
        for (var i = 0; i < spokes; i++)
        {
            // The first spoke points straight down, so three spokes stand at -90, 30 and 150
            // degrees. Each is 0.22 long and centred halfway out, which takes it from the hub's
            // centre to the rim.
            var a = i * MathF.Tau / spokes - MathF.PI / 2f;
            m.Box(new Vector3(MathF.Cos(a) * 0.11f, MathF.Sin(a) * 0.11f, 0f), new Vector3(0.22f, 0.03f, 0.02f), white, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a),
                BoxFaces.Top | BoxFaces.Bottom | BoxFaces.Front | BoxFaces.Back);
        }
        m.Cylinder(Vector3.Zero, Vector3.UnitZ, 0.06f, 0.05f, white, 8);
        return m.ToMesh("steering wheel");
    });

    /// <summary>A dashboard picture: the panel colour with four dial faces in the accent colour.</summary>
    private static Texture2D DashboardPicture(ItemData data)
    {
        var panel = ModelMaterials.Hex32(data.Colour);
        var dial = ModelMaterials.Hex32(data.Accent);
        var t = new Texture2D(64, 32, "dashboard " + data.Name);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 64; x++)
            {
                // Whole-number division splits the 64 columns into four cells of 16, and the
                // cell's start cancels out, so the same pattern repeats in each.
                var cx = 10 + (x / 16) * 16 - x + 6;
                var inDial = x < 64 && cx * cx + (y - 14) * (y - 14) < 36 && x / 16 < 4;
                t.SetPixel(x, y, inDial ? dial : panel);
            }
        t.Apply();
        return t;
    }
}
