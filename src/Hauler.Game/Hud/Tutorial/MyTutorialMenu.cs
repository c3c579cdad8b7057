using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Hud.Pause;
using Hauler.Game.Scene;

namespace Hauler.Game.Hud.Tutorial;

/// <summary>
/// The first run's tutorial: a few slides, each with the tutorial camera flown to what it talks about, and the
/// player's name on the first. Passing the last slide ends it for good and lets the yard start up.
/// </summary>
public class MyTutorialMenu : Component
{
    public VehiclesManager? VehiclesMangScript;
    public GameObject? myDriverObj;
    public GameObject? pauseMenuButtObj;
    public Transform? tutorialMenuCameraT;
    public float CameraHeight = 4f;
    public float CameraDistance = 5f;
    public List<GameObject> allTutorialSlidesObjs = new();
    public List<Transform?> allTutorialSlidesCamTargets = new();
    public UiButton? nextSlideButton;
    public UiButton? SkipButton;
    public UiInputField? EditPlayerNameInpField;
    public UiButton? SavePlayerNameButt;
    public UiText? PlayerNameText;

    public int currSlideIndex;
    public bool currentlyMovingCam;

    private Vector3 _from, _to;
    private Quaternion _fromRotation;
    private Transform? _target;
    private float _elapsed, _duration;
    private bool _bound;

    public int totalSlidesObjs => allTutorialSlidesObjs.Count;

    protected override void OnEnable()
    {
        // Bound once the buttons are set: a builder that adds this to a shown canvas enables it before it has any.
        if (!_bound && nextSlideButton is not null)
        {
            _bound = true;
            if (nextSlideButton is not null) nextSlideButton.Click += NextSlide;
            if (SavePlayerNameButt is not null) SavePlayerNameButt.Click += SavePlayerName;
            if (SkipButton is not null) SkipButton.Click += SkipTutorial;
        }
        pauseMenuButtObj?.SetActive(false);
        myDriverObj?.SetActive(false);
        tutorialMenuCameraT?.GameObject.SetActive(true);
        currSlideIndex = 0;
        for (var i = 0; i < allTutorialSlidesObjs.Count; i++) allTutorialSlidesObjs[i].SetActive(i == 0);
        MoveCamera(TargetOf(0), 1f);
    }

    private Transform? TargetOf(int slide) => slide < allTutorialSlidesCamTargets.Count ? allTutorialSlidesCamTargets[slide] : null;

    /// <summary>Flies the camera to behind and above <paramref name="target"/>; a move under way is finished first.</summary>
    public void MoveCamera(Transform? target, float seconds)
    {
        if (currentlyMovingCam || tutorialMenuCameraT is null || target is null) return;
        currentlyMovingCam = true;
        (_target, _from, _fromRotation) = (target, tutorialMenuCameraT.Position, tutorialMenuCameraT.Rotation);
        _to = target.TransformPoint(new Vector3(0f, CameraHeight, -CameraDistance));
        (_elapsed, _duration) = (0f, MathF.Max(seconds, 0.001f));
    }

    protected override void Update()
    {
        if (tutorialMenuCameraT is not { } cam || _target is null) return;
        // Aimed anew each frame: a slide's target may move (the player's truck is put on its stored spot after the
        // tutorial opens), and the camera stays on it after it arrived.
        _to = _target.TransformPoint(new Vector3(0f, CameraHeight, -CameraDistance));
        if (!currentlyMovingCam)
        {
            cam.Position = _to;
            cam.Rotation = LookAt(_to, _target.Position);
            return;
        }
        _elapsed += GameObject.World.Time.UnscaledDeltaTime;
        var t = Math.Clamp(_elapsed / _duration, 0f, 1f);
        cam.Position = Vector3.Lerp(_from, _to, t * t * (3f - 2f * t));
        var look = LookAt(cam.Position, _target.Position);
        cam.Rotation = Quaternion.Slerp(_fromRotation, look, Math.Clamp(_elapsed / 3f, 0f, 1f));
        if (t < 1f) return;
        cam.Position = _to;
        cam.Rotation = LookAt(_to, _target.Position);
        currentlyMovingCam = false;
    }

    private static Quaternion LookAt(Vector3 from, Vector3 to) =>
        (to - from).LengthSquared() < 1e-6f ? Quaternion.Identity : EulerMath.LookRotation(Vector3.Normalize(to - from), Vector3.UnitY);

    /// <summary>
    /// The next slide; past the last the tutorial ends. Ignored while the camera is still flying (the button stays
    /// pressable, so it keeps the keyboard's focus).
    /// </summary>
    public void NextSlide()
    {
        if (currentlyMovingCam) return;
        if (currSlideIndex < allTutorialSlidesObjs.Count) allTutorialSlidesObjs[currSlideIndex].SetActive(false);
        currSlideIndex++;
        if (currSlideIndex >= allTutorialSlidesObjs.Count)
        {
            Finish();
            return;
        }
        MoveCamera(TargetOf(currSlideIndex), currSlideIndex == 1 ? 5f : 3f);
        allTutorialSlidesObjs[currSlideIndex].SetActive(true);
    }

    /// <summary>A player who knows the game ends the tutorial at once, as if he had read every slide.</summary>
    public void SkipTutorial()
    {
        foreach (var slide in allTutorialSlidesObjs) slide.SetActive(false);
        currentlyMovingCam = false;
        currSlideIndex = allTutorialSlidesObjs.Count;
        Finish();
    }

    private void Finish()
    {
        if ((VehiclesMangScript ?? VehiclesManager.instance) is { } m) m.tutorialEducationDone = true;
        myDriverObj?.SetActive(true);
        pauseMenuButtObj?.SetActive(true);
        tutorialMenuCameraT?.GameObject.SetActive(false);
        GameObject.SetActive(false);
    }

    public void SavePlayerName()
    {
        var (name, note) = PlayerNameRules.Check(EditPlayerNameInpField?.Text);
        var texts = GameObject.World.Texts;
        if (PlayerNameText is not null) PlayerNameText.Text = name ?? texts.Get(note);
        if (name is null) return;
        if (note.Length > 0 && PlayerNameText is not null) PlayerNameText.Text = name + "  (" + texts.Format(note, PlayerNameRules.MaxLength) + ")";
        EditPlayerNameInpField?.SetTextWithoutNotify(name);
        GameObject.World.Settings.SetString(VehiclesManager.PlayerNameKey, name);
    }
}
