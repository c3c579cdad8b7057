/*
 * Draws the load-carrying part of a trailer: a frame shared by the kinds, then one body picked
 * from the layout, with box colliders where a body adds them. Body is the entry, called once from
 * Build; +Z points forwards, and the sizes hang on Length, Deck and KingPinZ. Boxes and tanks loop
 * over Units, so a double gets two bodies and a dolly, while the other kinds build one body over
 * the whole length. The renderers collected in _bodyRenderers are what Build later passes on for
 * paint and damage, so Body has to run before those steps.
 */
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

internal sealed partial class TrailerModelBuilder
{
    /// <summary>Child 3: the frame and the body of the trailer's kind, with its solid colliders.</summary>
    private void Body(GameObject node)
    {
        var frame = new PartMesh();
        // Nobody looks up at the underside of the frame.
        foreach (var x in new[] { -0.5f, 0.5f }) frame.Box(new Vector3(x, Deck - 0.22f, 0f), new Vector3(0.14f, 0.3f, Length - 0.1f), White, faces: BoxFaces.NoBottom);
        // The plate is placed by the fixed king pin height, not by the deck: it spans 1.19 to 1.25
        // and lies at the same Z as the hitch point made in Build, so the two must move together.
        frame.Box(new Vector3(0f, KingPinHeight + 0.02f, KingPinZ), new Vector3(1.6f, 0.06f, 1.4f), Grey, faces: BoxFaces.NoBottom);
        // The distances count forwards from the rear end. RunningGearNode places its axles with
        // the same sum, which keeps these plates above the wheels.
        foreach (var axleFromRear in _layout.AxlesFromRear)
            foreach (var s in new[] { -1f, 1f }) frame.Box(new Vector3(s * 1.0f, 1.15f, RearZ + axleFromRear), new Vector3(0.6f, 0.05f, 1.2f), Dark, faces: BoxFaces.NoBottom);
        frame.Box(new Vector3(0f, Deck - 0.3f, RearZ + 0.05f), new Vector3(2.4f, 0.16f, 0.1f), Dark, faces: BoxFaces.NoBottom);
        var frameRenderer = Visual(node, "Frame", frame.ToMesh("trailer frame"), ModelMaterials.Chassis);
        // Centre 0.15 below Deck and 0.3 high puts the top face exactly at Deck. The flatbed,
        // container and log bodies add no collider of their own and rely on this one.
        Solid(node, "FrameCollider", new Vector3(0f, Deck - 0.15f, 0f), new Vector3(2.2f, 0.3f, Length));
        // There is no default case: a kind not listed here keeps the bare frame, which the next
        // step then enters as its body.
        switch (_layout.Body)
        {
            case TrailerBody.Box: Boxes(node, reefer: false); break;
            case TrailerBody.Reefer: Boxes(node, reefer: true); break;
            case TrailerBody.Tanker: Tanks(node); break;
            case TrailerBody.Cattle: CattleBody(node); break;
            case TrailerBody.Flatbed: Flatbed(node); break;
            case TrailerBody.Container: Skeletal(node); break;
            case TrailerBody.Log: Bolsters(node); break;
            case TrailerBody.Lowboy: Lowboy(node); break;
        }
        // A US tanker empties the list in Tanks, so the frame is entered here and the paint and
        // damage steps still receive one renderer. This must stay after the switch, or the frame
        // would be listed with every body.
        if (_bodyRenderers.Count == 0) _bodyRenderers.Add(frameRenderer);
        if (_layout.Skirts && _us)
        {
            // The skirts run from 2.3 behind the king pin to 0.9 ahead of the foremost axle. With
            // a length of 16 and axles at 1 and 2.2 from the rear, that is z 4.8 back to -4.9. Max
            // throws on an empty list, so a trailer with skirts needs at least one axle.
            var rearAxle = RearZ + _layout.AxlesFromRear.Max() + 0.9f;
            var front = KingPinZ - 2.3f;
            // On a short trailer the axles can reach past the front point; the length would then
            // be zero or negative, so the skirts are left out.
            if (front > rearAxle)
                _bodyRenderers.Add(Visual(node, "Skirts", new PartMesh()
                    .Box(new Vector3(-1.2f, Deck - 0.45f, (front + rearAxle) / 2f), new Vector3(0.04f, 0.7f, front - rearAxle), White, faces: BoxFaces.NoBottom)
                    .Box(new Vector3(1.2f, Deck - 0.45f, (front + rearAxle) / 2f), new Vector3(0.04f, 0.7f, front - rearAxle), White, faces: BoxFaces.NoBottom).ToMesh("skirts"), _paint));
        }
    }

    /// <summary>Body units from front to back: one for a semi-trailer, two with a gap for a double.</summary>
    private IEnumerable<(float Front, float Rear)> Units()
    {
        if (!_layout.Double)
        {
            // The 5 cm taken off each end keeps the body inside the frame's full length.
            yield return (FrontZ - 0.05f, RearZ + 0.05f);
            yield break;
        }
        // For a length of 16 each unit is 7.4 long: the front one runs from 7.95 to 0.55, the rear
        // one from -0.55 to -7.95, leaving a gap of 1.1. Dolly repeats this sum, so change both
        // together.
        var unit = (Length - 1.2f) / 2f;
        yield return (FrontZ - 0.05f, FrontZ - 0.05f - unit);
        yield return (RearZ + 0.05f + unit, RearZ + 0.05f);
    }

    private void Boxes(GameObject node, bool reefer)
    {
        var h = _layout.Height;
        // Each unit gets its own mesh, renderer and collider, so both halves of a double are
        // painted and can be damaged.
        foreach (var (front, rear) in Units())
        {
            var len = front - rear;
            var m = new PartMesh();
            // The box's floor and roof are inside the rails along them; the ribs' backs and ends are in the walls and rails.
            m.Box(new Vector3(0f, Deck + h / 2f, (front + rear) / 2f), new Vector3(2.55f, h, len), White, faces: BoxFaces.Sides);
            // Non-US boxes have ribs twice as close, every 0.6 instead of 1.2. A rib's outer face
            // lies at 1.29 and the wall at 1.275, so it stands 1.5 cm proud.
            for (var z = rear + 0.4f; z < front; z += _us ? 1.2f : 0.6f)
                foreach (var x in new[] { -1.28f, 1.28f })
                    m.Box(new Vector3(x, Deck + h / 2f, z), new Vector3(0.02f, h - 0.1f, 0.06f), Grey, faces: BoxFaces.Front | BoxFaces.Back | (x > 0 ? BoxFaces.Right : BoxFaces.Left));
            m.Box(new Vector3(0f, Deck + 0.08f, (front + rear) / 2f), new Vector3(2.58f, 0.16f, len), Grey);
            // The walls are drawn without top or bottom faces, so this rail across the full width
            // serves as the visible roof, as the one above it in the code serves as the floor.
            m.Box(new Vector3(0f, Deck + h - 0.03f, (front + rear) / 2f), new Vector3(2.58f, 0.1f, len + 0.02f), Grey);
            // Rear doors: two leaves with their lock bars.
            m.Box(new Vector3(0f, Deck + h / 2f, rear - 0.02f), new Vector3(2.45f, h - 0.2f, 0.04f), Grey, faces: BoxFaces.All & ~BoxFaces.Front);
            // The bars reach 3 cm further back than the doors. Their front faces are buried in the
            // door leaves and are not drawn.
            foreach (var x in new[] { -0.9f, -0.35f, 0.35f, 0.9f }) m.Box(new Vector3(x, Deck + h / 2f, rear - 0.05f), new Vector3(0.05f, h - 0.3f, 0.04f), Dark, faces: BoxFaces.All & ~BoxFaces.Front);
            _bodyRenderers.Add(Visual(node, reefer ? "ReeferBox" : "Box", m.ToMesh("box"), _paint));
            if (reefer)
                Visual(node, "FridgeUnit", new PartMesh()
                    .Box(new Vector3(0f, 0f, 0f), new Vector3(2.0f, 1.6f, 0.5f), new Color32(225, 228, 232), faces: BoxFaces.All & ~BoxFaces.Back)
                    .Box(new Vector3(0f, -0.3f, 0.26f), new Vector3(1.6f, 0.5f, 0.02f), Dark, faces: BoxFaces.All & ~BoxFaces.Back)
                    .Box(new Vector3(0f, 0.4f, 0.26f), new Vector3(1.2f, 0.3f, 0.02f), new Color32(40, 90, 170), faces: BoxFaces.All & ~BoxFaces.Back).ToMesh("fridge"),
                    ModelMaterials.Detail, new Vector3(0f, Deck + h - 1.0f, front + 0.25f));
            // One solid block, not a hollow shell: cargo placed by LoadSpace stands inside it.
            Solid(node, "BoxCollider", new Vector3(0f, Deck + h / 2f, (front + rear) / 2f), new Vector3(2.55f, h, len));
        }
        if (_layout.Double) Dolly(node);
    }

    private void Tanks(GameObject node)
    {
        // The layout's height is the tank's diameter, so a taller tank also grows wider.
        var r = _layout.Height / 2f;
        foreach (var (front, rear) in Units())
        {
            // The shell is 10 cm shorter than its unit at each end.
            var len = front - rear - 0.2f;
            var m = new PartMesh();
            m.Cylinder(new Vector3(0f, Deck + r + 0.05f, (front + rear) / 2f), Vector3.UnitZ, r, len, White, 18);
            // The bands round the tank stand 3 cm proud: their rims hardly show; the manholes' undersides are in the tank.
            for (var z = rear + 1.2f; z < front - 0.5f; z += 2.2f)
                m.Cylinder(new Vector3(0f, Deck + r + 0.05f, z), Vector3.UnitZ, r + 0.03f, 0.08f, Grey, 18, ends: CylinderEnds.None);
            // The walkway's underside is 4.5 cm above the top of the shell, which is at Deck + 2r
            // + 0.05.
            m.Box(new Vector3(0f, Deck + 2f * r + 0.12f, (front + rear) / 2f), new Vector3(0.5f, 0.05f, len * 0.85f), Grey, faces: BoxFaces.NoBottom);
            for (var z = rear + 1.5f; z < front - 1f; z += 2.5f)
                m.Cylinder(new Vector3(0f, Deck + 2f * r + 0.08f, z), Vector3.UnitY, 0.25f, 0.12f, Grey, 8, ends: CylinderEnds.Front);
            m.Box(new Vector3(0f, Deck + 0.8f, rear + 0.1f), new Vector3(0.06f, 1.6f, 0.06f), Dark);
            _bodyRenderers.Add(Visual(node, "Tank", m.ToMesh("tank"), _us ? ModelMaterials.Chrome : _paint));
            // A box stands in for the round shell, as wide and high as its diameter, so its
            // corners reach beyond the drawn tank.
            Solid(node, "TankCollider", new Vector3(0f, Deck + r, (front + rear) / 2f), new Vector3(2f * r, 2f * r, len));
        }
        // The chrome shell must not be repainted, so it leaves the list again. Clearing everything
        // works only because nothing but this method has added renderers by now; Body then enters
        // the frame instead.
        if (_us) _bodyRenderers.Clear();
        if (_layout.Double) Dolly(node);
    }

    private void CattleBody(GameObject node)
    {
        var h = _layout.Height;
        var m = new PartMesh();
        var len = Length - 0.1f;
        // Slats 0.16 high at steps of 0.3 leave open slots of 0.14. A height of 2.7 gives nine
        // slats, the last one centred 2.55 above the deck.
        for (var y = Deck + 0.15f; y < Deck + h; y += 0.3f)
            foreach (var x in new[] { -1.27f, 1.27f }) m.Box(new Vector3(x, y, 0f), new Vector3(0.04f, 0.16f, len), White);
        for (var z = RearZ + 0.3f; z < FrontZ; z += 1.1f)
            foreach (var x in new[] { -1.28f, 1.28f }) m.Box(new Vector3(x, Deck + h / 2f, z), new Vector3(0.06f, h, 0.08f), Grey);
        m.Box(new Vector3(0f, Deck + h, 0f), new Vector3(2.58f, 0.08f, len), White);
        // A floor just above half height splits the body into two decks.
        m.Box(new Vector3(0f, Deck + h / 2f + 0.1f, 0f), new Vector3(2.5f, 0.06f, len), Grey);
        m.Box(new Vector3(0f, Deck + h / 2f, FrontZ - 0.05f), new Vector3(2.55f, h, 0.06f), White);
        m.Box(new Vector3(0f, Deck + h / 2f, RearZ + 0.03f), new Vector3(2.5f, h, 0.05f), Grey);
        _bodyRenderers.Add(Visual(node, "CattleBody", m.ToMesh("cattle body"), _paint));
        // The collider closes the slots and both decks: to physics the body is one full block.
        Solid(node, "BodyCollider", new Vector3(0f, Deck + h / 2f, 0f), new Vector3(2.55f, h, len));
    }

    private void Flatbed(GameObject node)
    {
        var m = new PartMesh();
        // The planks fill Deck to Deck + 0.1, which is why LoadSpace sets cargo at Deck + 0.12.
        m.Box(new Vector3(0f, Deck + 0.05f, 0f), new Vector3(2.5f, 0.1f, Length - 0.1f), new Color32(130, 95, 62), faces: BoxFaces.NoBottom);
        foreach (var x in new[] { -1.25f, 1.25f })
        {
            m.Box(new Vector3(x, Deck - 0.05f, 0f), new Vector3(0.06f, 0.2f, Length - 0.1f), White);
            for (var z = RearZ + 0.6f; z < FrontZ - 0.3f; z += 1.2f) m.Box(new Vector3(x, Deck - 0.05f, z), new Vector3(0.08f, 0.2f, 0.08f), Dark);
        }
        // The headboard starts at the planks' upper face and ends 1.3 above the deck.
        m.Box(new Vector3(0f, Deck + 0.7f, FrontZ - 0.15f), new Vector3(2.5f, 1.2f, 0.1f), White);
        _bodyRenderers.Add(Visual(node, "Deck", m.ToMesh("flatbed"), _paint));
    }

    private void Skeletal(GameObject node)
    {
        var m = new PartMesh();
        for (var z = RearZ + 0.3f; z < FrontZ; z += 1.5f) m.Box(new Vector3(0f, Deck - 0.12f, z), new Vector3(2.44f, 0.14f, 0.14f), White);
        // Six pads carry the container: a pair near each end and one at mid-length. They rise 5 cm
        // above Deck, higher than the cross members.
        foreach (var z in new[] { RearZ + 0.2f, FrontZ - 0.2f, 0f })
            foreach (var x in new[] { -1.15f, 1.15f }) m.Box(new Vector3(x, Deck, z), new Vector3(0.14f, 0.1f, 0.14f), Grey);
        _bodyRenderers.Add(Visual(node, "Chassis", m.ToMesh("skeletal"), _paint));
    }

    private void Bolsters(GameObject node)
    {
        var m = new PartMesh();
        for (var i = 0; i < 4; i++)
        {
            // Three equal steps spread the four bolsters from 1.2 ahead of the rear end to 1.4
            // behind the front. A length of 14 gives z -5.8, -2, 1.8 and 5.6.
            var z = RearZ + 1.2f + i * (Length - 2.6f) / 3f;
            m.Box(new Vector3(0f, Deck + 0.05f, z), new Vector3(2.5f, 0.16f, 0.22f), White);
            // The stakes begin inside the bolster and end 2.15 above the deck.
            foreach (var x in new[] { -1.2f, 1.2f }) m.Box(new Vector3(x, Deck + 1.1f, z), new Vector3(0.1f, 2.1f, 0.1f), White);
        }
        m.Box(new Vector3(0f, Deck + 0.9f, FrontZ - 0.2f), new Vector3(2.4f, 1.6f, 0.08f), Grey);
        _bodyRenderers.Add(Visual(node, "Bolsters", m.ToMesh("bolsters"), _paint));
    }

    /// <summary>A gooseneck at the front, a low well for machines and a short deck over the axles.</summary>
    private void Lowboy(GameObject node)
    {
        var m = new PartMesh();
        // The neck is tied to the king pin height, so it stays at coupling level however low the
        // deck is.
        var neckTop = KingPinHeight + 0.35f;
        m.Box(new Vector3(0f, neckTop - 0.15f, (FrontZ + WellFrontZ + 0.4f) / 2f), new Vector3(2.5f, 0.3f, FrontZ - WellFrontZ - 0.4f), White);
        // The corners are listed bottom four, then top four, each as rear left, rear right, front
        // left, front right. The top slopes from the well floor at Deck + 0.05 up to the neck and
        // runs 0.1 into it, so no gap shows.
        m.Block([new(-1.2f, Deck - 0.1f, WellFrontZ - 0.1f), new(1.2f, Deck - 0.1f, WellFrontZ - 0.1f), new(-1.2f, Deck - 0.1f, WellFrontZ + 0.5f), new(1.2f, Deck - 0.1f, WellFrontZ + 0.5f),
                 new(-1.2f, Deck + 0.05f, WellFrontZ - 0.1f), new(1.2f, Deck + 0.05f, WellFrontZ - 0.1f), new(-1.2f, neckTop, WellFrontZ + 0.5f), new(1.2f, neckTop, WellFrontZ + 0.5f)], White);
        m.Box(new Vector3(0f, Deck - 0.02f, (WellFrontZ + WellRearZ) / 2f), new Vector3(2.5f, 0.14f, WellFrontZ - WellRearZ), new Color32(120, 90, 60));
        foreach (var x in new[] { -1.25f, 1.25f }) m.Box(new Vector3(x, Deck - 0.1f, (WellFrontZ + WellRearZ) / 2f), new Vector3(0.1f, 0.3f, WellFrontZ - WellRearZ), White);
        // The rear deck has a fixed height that clears the wheels' axle line at 0.5 and does not
        // follow Deck.
        var rearDeckY = 1.15f;
        m.Box(new Vector3(0f, rearDeckY, (WellRearZ + RearZ) / 2f), new Vector3(2.5f, 0.2f, WellRearZ - RearZ), White);
        // This riser closes the step between the well and the rear deck, ending level with the
        // deck's top at 1.25.
        m.Block([new(-1.2f, Deck - 0.1f, WellRearZ - 0.5f), new(1.2f, Deck - 0.1f, WellRearZ - 0.5f), new(-1.2f, Deck - 0.1f, WellRearZ), new(1.2f, Deck - 0.1f, WellRearZ),
                 new(-1.2f, rearDeckY + 0.1f, WellRearZ - 0.5f), new(1.2f, rearDeckY + 0.1f, WellRearZ - 0.5f), new(-1.2f, rearDeckY + 0.1f, WellRearZ), new(1.2f, rearDeckY + 0.1f, WellRearZ)], White);
        _bodyRenderers.Add(Visual(node, "Lowboy", m.ToMesh("lowboy"), _paint));
        // The shared frame collider lies at the low deck, so the raised neck needs its own.
        Solid(node, "NeckCollider", new Vector3(0f, neckTop - 0.15f, (FrontZ + WellFrontZ) / 2f), new Vector3(2.5f, 0.3f, FrontZ - WellFrontZ));
    }

    /// <summary>The drawbar and converter dolly between the two units of a double.</summary>
    private void Dolly(GameObject node)
    {
        // The length cancels out, so this is -0.05 for any trailer, close to the middle of the
        // gap. The drawbar is 1.6 long and so reaches under both units.
        var gapZ = FrontZ - 0.05f - (Length - 1.2f) / 2f - 0.6f;
        Visual(node, "Dolly", new PartMesh()
            .Box(new Vector3(0f, Deck - 0.25f, gapZ), new Vector3(0.3f, 0.2f, 1.6f), Dark, faces: BoxFaces.NoBottom)
            .Box(new Vector3(0f, Deck - 0.1f, gapZ), new Vector3(1.4f, 0.1f, 0.9f), Grey, faces: BoxFaces.NoBottom).ToMesh("dolly"), ModelMaterials.Detail);
    }
}
