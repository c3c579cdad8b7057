using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Data;

/// <summary>
/// Body and interior attachments, rims and lamp colours of a model (its child 1). Index 0 of every
/// section and of the rims is the stock item shown when nothing else is fitted.
/// </summary>
public partial class VehicleAttachments : Component
{
    /// <summary>One holder per wheel: its child 0 is the tyre, children 1…n the rim sets 0…n−1.</summary>
    public List<GameObject> RimsAttachHolderObjs = new();

    public int RimsAttachEachSetCount;

    /// <summary>Per rim set, that set's object on every wheel.</summary>
    public GameObject[][] RimsAttachments = [];

    public int TotalRimAttachSets;

    /// <summary>One material per rim set, painted with the set's chosen colour.</summary>
    public List<Material> RimSetsColourMats = new();

    public bool ThisIsATruck = true;

    /// <summary>The vehicle's controller, whose exhaust smoke follows the fitted exhaust.</summary>
    public VehicleController? VehicleControllerScript;

    /// <summary>One holder per body section (Front … SleepCabRoof); the holder's children are the attachments.</summary>
    public List<GameObject> BodyAttachHolderObjs = new();

    public int[] BodyAttachEachSetCount = [];
    public GameObject[][] BodyAttachments = [];
    public int TotalBodyAttachSets;

    public List<GameObject> SteerWheelAttachments = new();
    public List<Texture2D> DashBoardAttachments = new();
    public Material? DashBoardMat;
    public int TotalIntAttachSets = 2;

    /// <summary>[0] steering wheels, [1] dashboard textures.</summary>
    public int[] IntAttachEachSetCount = new int[2];

    public VariablesHolder? VariablesHolderScript;
    public Color32[] LightsColours = [];

    protected override void Awake() => FillAttachmentsParts();

    /// <summary>Collects the body sections (trucks), the lamp-group tables, the interior counts and the rim sets.</summary>
    public void FillAttachmentsParts()
    {
        ThisIsATruck = Transform.Root.GameObject.Tag.EndsWith("Truck", StringComparison.Ordinal);
        VehicleControllerScript ??= Transform.Root.GameObject.GetComponent<VehicleController>();
        if (ThisIsATruck) FillBodySections();
        FillLightGroups();
        TotalIntAttachSets = 2;
        IntAttachEachSetCount = [SteerWheelAttachments.Count, DashBoardAttachments.Count];
        FillRimSets();
    }

    private void FillBodySections()
    {
        TotalBodyAttachSets = BodyAttachHolderObjs.Count;
        BodyAttachments = BodyAttachHolderObjs.Select(h => h.Transform.Children.Select(c => c.GameObject).ToArray()).ToArray();
        BodyAttachEachSetCount = BodyAttachments.Select(s => s.Length).ToArray();
    }

    private void FillRimSets()
    {
        RimsAttachEachSetCount = RimsAttachHolderObjs.Count;
        TotalRimAttachSets = RimsAttachEachSetCount == 0 ? 0 : Math.Max(0, RimsAttachHolderObjs[0].Transform.ChildCount - 1);
        RimsAttachments = new GameObject[TotalRimAttachSets][];
        for (var set = 0; set < TotalRimAttachSets; set++)
            RimsAttachments[set] = RimsAttachHolderObjs
                .Where(wheel => wheel.Transform.ChildCount > set + 1)
                .Select(wheel => wheel.Transform.GetChild(set + 1).GameObject)
                .ToArray();
    }

    /// <summary>Every body attachment back to stock (trucks) and every wheel back to rim set 0; used when a vehicle is sold.</summary>
    public void ResetAllAttachments()
    {
        if (ThisIsATruck)
        {
            foreach (var section in BodyAttachments)
            {
                foreach (var item in section) item.SetActive(false);
                if (section.Length > 0) section[0].SetActive(true);
            }
        }
        foreach (var set in RimsAttachments)
            foreach (var rim in set) rim.SetActive(false);
        if (RimsAttachments.Length > 0)
            foreach (var rim in RimsAttachments[0]) rim.SetActive(true);
    }
}
