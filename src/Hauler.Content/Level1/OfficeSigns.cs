using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Input;
using Hauler.Engine.Painting;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Level1;

/// <summary>
/// Name boards over the two doors of the yard office, the jobs office's and the garage's, each with the key that
/// opens it: a new player walking the yard sees where to go instead of finding the doors by bumping into them.
/// </summary>
public static class OfficeSigns
{
    private static readonly Color Board = new(0.12f, 0.16f, 0.22f);

    public static void Build(WorldLayout layout, GameWorld world)
    {
        if (layout.JobsOffice is not { } office) return;
        var font = Customization.SkinMaker.PaintContent.Fonts()[0];
        if (font is null) return;
        // Just proud of the office's front (its door stands 3.5 m out from it), over each door.
        Sign(world, office, new Vector3(0f, 3.3f, -3.38f), Label(world, "yard.sign.jobs", GameControls.JobsOffice), font);
        Sign(world, office, new Vector3(-7.5f, 3.3f, -3.38f), Label(world, "yard.sign.garage", GameControls.GarageOffice), font);
    }

    private static string Label(GameWorld world, string key, InputAction action) =>
        world.Texts.Format(key, BindingNames.Describe(world.Controls, action, world.Texts, InputDevices.KeyboardMouse));

    private static void Sign(GameWorld world, GameObject office, Vector3 local, string text, Hauler.Engine.Ui.Fonts.OutlineFont font)
    {
        if (TextPicture.Render(font, text, 64, bold: true) is not { } picture) return;
        const float height = 0.85f;
        var width = Math.Min(6.4f, height * picture.Width / picture.Height);
        var sign = new GameObject("OfficeSign", world);
        sign.Transform.SetParent(office.Transform, worldPositionStays: false);
        sign.Transform.LocalPosition = local;
        Quad(sign, "Board", new Vector2(width + 0.3f, height + 0.2f), 0f, new Material("sign board", Board) { Smoothness = 0.2f });
        Quad(sign, "Text", new Vector2(width, height), 0.02f, new Material("sign text", Color.White) { MainTexture = picture, Unlit = true, Transparent = true });
    }

    /// <summary>A flat rectangle facing the yard (the office's +Z), its picture upright.</summary>
    private static void Quad(GameObject parent, string name, Vector2 size, float proud, Material material)
    {
        var obj = new GameObject(name, parent.World);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var (x, y) = (size.X / 2f, size.Y / 2f);
        var mesh = new Mesh("office sign");
        mesh.SetVertices([new(-x, -y, proud), new(x, -y, proud), new(x, y, proud), new(-x, y, proud)]);
        mesh.SetNormals([Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ]);
        mesh.SetUv([new(1f, 0f), new(0f, 0f), new(0f, 1f), new(1f, 1f)]);
        // Both windings: the board reads from the yard whichever way the renderer culls.
        mesh.SetTriangles([0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2]);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadows = false;
    }
}
