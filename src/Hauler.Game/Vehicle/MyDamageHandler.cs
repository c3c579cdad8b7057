using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Game.Vehicle;

/// <summary>
/// A truck's body damage as the save file keeps it: the dented meshes, the broken lamps, how bad the body is and how
/// much the hits near the engine have worn engine and radiator. It is the package's damage handling with our own
/// collision step, so it sits on the truck's body object, where the collisions are reported.
/// </summary>
public class MyDamageHandler : VehicleDamage
{
    /// <summary>The undented shared meshes, recorded when stored damage is put back.</summary>
    public Mesh?[] _originalMeshes = [];

    /// <summary>The body meshes that collisions dent.</summary>
    public MeshRenderer[] _deformableMeshFilters = [];

    public int TotalMeshFilters;

    /// <summary>The lamps a collision can break.</summary>
    public GameObject[] VehicleLights = [];

    public int TotalLights;

    /// <summary>0 undamaged .. 1 wrecked.</summary>
    public float HitBodyDamage;

    /// <summary>Sum of the wear that hits near the engine have put on engine and radiator.</summary>
    public float HitEngRadDamage;

    /// <summary>The fitted engine and radiator; a truck without both takes no engine-zone wear.</summary>
    public IHitDamageReceiver? RegisteredEngine;

    public IHitDamageReceiver? RegisteredRadiator;

    private float _dimensionLength = -1f;

    // The per-truck copies we made; never mistaken for the undented shared mesh when damage is restored again.
    private readonly HashSet<Mesh> _ownCopies = new(ReferenceEqualityComparer.Instance);

    public void RegisterEngineParts(IHitDamageReceiver? engine, IHitDamageReceiver? radiator)
    {
        RegisteredEngine = engine;
        RegisteredRadiator = radiator;
    }

    protected override void Start() => HandToPackage();

    /// <summary>The package dents and breaks what we list, starting from the damage we carry across saves.</summary>
    private void HandToPackage()
    {
        DeformableMeshes = _deformableMeshFilters;
        Lamps = VehicleLights;
        BodyDamage = HitBodyDamage;
    }

    protected override void CollisionStep(VehicleImpact impact)
    {
        if (!VisualOnly && DamageIntensity > 0f)
        {
            var intensity = Math.Clamp(DamageIntensity, 0f, 0.99f);
            var mass = GetComponent<Rigidbody>()?.Mass ?? 1f;
            var step = GameObject.World.Time.FixedDeltaTime;
            var increment = intensity * impact.Speed / (step * mass * 10f) * 0.002f;
            HitBodyDamage = Math.Clamp(HitBodyDamage + increment, 0f, 1f);
            BodyDamage = HitBodyDamage;
            if (NearEngine(impact.Point)) WearEngineZone(increment);
            // A hit that does no damage breaks no lamp either.
            BreakLampsNear(impact.Point, 0.5f);
        }
        if (MeshDeformation) QueueDeformation(impact);
    }

    private bool NearEngine(Vector3 point)
    {
        if (RegisteredEngine is null || RegisteredRadiator is null) return false;
        var engine = GetComponentInChildren<VehicleEngine>(true);
        if (engine is null) return false;
        return Vector3.Distance(point, engine.Transform.Position) < DimensionLength() * 0.25f;
    }

    private void WearEngineZone(float increment)
    {
        if (GetComponentInChildren<VehicleEngine>(true) is { } engine) engine.Damage += increment;
        RegisteredEngine!.ApplyHitDamage(increment);
        RegisteredRadiator!.ApplyHitDamage(increment);
        HitEngRadDamage += increment;
    }

    /// <summary>Length of the vehicle's size vector, from its visible meshes in its own frame.</summary>
    private float DimensionLength()
    {
        if (_dimensionLength >= 0f) return _dimensionLength;
        var toLocal = Transform.WorldToLocalMatrix;
        Bounds? all = null;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
        {
            if (r.Mesh is null) continue;
            var b = r.Mesh.Bounds.Transform(r.Transform.LocalToWorldMatrix * toLocal);
            all = all is { } a ? a.Encapsulate(b) : b;
        }
        _dimensionLength = all?.Size.Length() ?? 0f;
        return _dimensionLength;
    }

    /// <summary>Puts stored damage back: dented vertices per mesh, lamp states, the two damage values.</summary>
    /// <remarks>
    /// A stored mesh whose vertex count no longer matches the model (the model changed since the save, or the file is
    /// bad) is left undented rather than given the wrong shape.
    /// </remarks>
    public void LoadDamagedMeshes(float[][][]? DamagedMeshesArray, bool[]? NewVehicleLightsStatus, float hitBodyDamage, float hitEngRadDamage)
    {
        TotalLights = VehicleLights.Length;
        TotalMeshFilters = _deformableMeshFilters.Length;
        var known = _originalMeshes;
        _originalMeshes = new Mesh?[TotalMeshFilters];
        for (var i = 0; i < TotalMeshFilters; i++)
        {
            var renderer = _deformableMeshFilters[i];
            if (renderer?.Mesh is null) continue;
            _originalMeshes[i] = _ownCopies.Contains(renderer.Mesh) && i < known.Length ? known[i] : renderer.Mesh;
            if (DamagedMeshesArray is null || i >= DamagedMeshesArray.Length) continue;
            var stored = FArrayToV3Array(DamagedMeshesArray[i]);
            if (stored is null || stored.Length != renderer.Mesh.Vertices.Length) continue;
            var own = renderer.Mesh.Clone();
            own.IsDynamic = true;
            own.SetVertices(stored);
            own.RecalculateNormals();
            own.RecalculateBounds();
            _ownCopies.Add(own);
            renderer.Mesh = own;
        }
        for (var i = 0; i < TotalLights; i++)
        {
            // A lamp the record does not mention is one it never saw broken.
            var lit = NewVehicleLightsStatus is null || i >= NewVehicleLightsStatus.Length || NewVehicleLightsStatus[i];
            VehicleLights[i]?.SetActive(lit);
        }
        HitBodyDamage = Math.Clamp(hitBodyDamage, 0f, 1f);
        HitEngRadDamage = MathF.Max(0f, hitEngRadDamage);
        HandToPackage();
    }

    /// <summary>Undoes all body damage and, given the vehicle's record, writes the repaired state into it and saves it.</summary>
    public void RepairBody(VehicleStatus? selectedVehicleFile)
    {
        // Dents pressed in since the scene started are the package's to undo; the restored ones are ours.
        Repair();
        for (var i = 0; i < TotalMeshFilters && i < _originalMeshes.Length; i++)
            if (_deformableMeshFilters[i] is { } r && _originalMeshes[i] is { } original) r.Mesh = original;
        for (var i = 0; i < TotalLights; i++) VehicleLights[i]?.SetActive(true);
        HitBodyDamage = 0f;
        HitEngRadDamage = 0f;
        BodyDamage = 0f;
        if (selectedVehicleFile is null) return;
        selectedVehicleFile.LightsStatus = Enumerable.Repeat(true, TotalLights).ToArray();
        selectedVehicleFile.MeshesArray = CurrentVertices(TotalMeshFilters);
        selectedVehicleFile.HitBodyDamage = 0f;
        selectedVehicleFile.HitEngRadDamage = 0f;
        SaveLoadSystem.SaveVehicleStatus(selectedVehicleFile);
    }

    /// <summary>The current vertices of the first <paramref name="count"/> deformable meshes.</summary>
    public float[][][] CurrentVertices(int count)
    {
        var meshes = new float[Math.Min(count, _deformableMeshFilters.Length)][][];
        for (var i = 0; i < meshes.Length; i++)
            meshes[i] = V3ArrayToFArray(_deformableMeshFilters[i]?.Mesh?.Vertices ?? []);
        return meshes;
    }

    public static float[][] V3ArrayToFArray(Vector3[] DamagedMeshVertices) =>
        DamagedMeshVertices.Select(StoredVectors.ToRow).ToArray();

    /// <returns>The positions, or null when a row is not three numbers.</returns>
    public static Vector3[]? FArrayToV3Array(float[][]? DamagedMeshVertices)
    {
        if (DamagedMeshVertices is null) return null;
        var result = new Vector3[DamagedMeshVertices.Length];
        for (var i = 0; i < result.Length; i++)
        {
            var row = DamagedMeshVertices[i];
            if (row is null || row.Length != 3) return null;
            result[i] = new Vector3(row[0], row[1], row[2]);
        }
        return result;
    }
}
