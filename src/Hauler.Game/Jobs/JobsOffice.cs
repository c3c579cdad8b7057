using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Jobs;

/// <summary>The jobs office's trigger: the driver on foot standing in it gets the button that opens the job menu.</summary>
public class JobsOffice : Component
{
    public GameObject? SelectjobsMenuButtonObj;
    public SelectJobsMenu? SelectjobsMenu;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") SelectjobsMenuButtonObj?.SetActive(true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Tag == "Player" && !other.GameObject.ActiveInHierarchy) SelectjobsMenuButtonObj?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Player") SelectjobsMenuButtonObj?.SetActive(false);
    }

    public void OpenJobsMenu() => SelectjobsMenu?.OpenJobsMenu();
}
