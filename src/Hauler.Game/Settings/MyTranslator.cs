using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Text;
using Hauler.Engine.Ui;

namespace Hauler.Game.Settings;

/// <summary>
/// Shows the scene's menus in the player's language. At start it learns which text table entry each label shows
/// and puts the stored "PlayerLanguage" on them, so a chosen language survives a restart; a switch in the settings
/// menu relabels them at once. Code that writes a label later reads <c>world.Texts</c>, which follows the switch.
/// </summary>
public class MyTranslator : Component
{
    public static MyTranslator? instance
    {
        get => WorldInstances.OfCurrent<MyTranslator>();
        set => WorldInstances.SetInItsWorld(value);
    }

    /// <summary>The labels that are translated and the key of the text each shows.</summary>
    public readonly List<(UiText Text, string[] Keys)> AllTextsInThisScene = new();

    /// <summary>The language the labels show now (0 English, 1 Spanish, 2 Portuguese, 3 Turkish).</summary>
    public int CurrentLanguage { get; private set; }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        CollectTexts();
        var stored = SettingKeys.PlayerLanguage.Read(GameObject.World.Settings);
        if (stored is > 0 and < 4) Show(stored);
    }

    /// <summary>Learns the key behind every label of the world that shows a text of the table as it stands.</summary>
    public void CollectTexts()
    {
        var texts = GameObject.World.Texts;
        var byText = texts.Keys.GroupBy(texts.Get, StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.Order(StringComparer.Ordinal).ToArray(), StringComparer.Ordinal);
        AllTextsInThisScene.Clear();
        foreach (var label in GameObject.World.FindAll<UiText>(includeInactive: true))
            if (label.Text.Length > 0 && byText.TryGetValue(label.Text, out var keys)) AllTextsInThisScene.Add((label, keys));
    }

    /// <summary>The settings menu's language choice; the one already shown is left alone.</summary>
    public void SetupNewLanguage(int newLanguageSeq)
    {
        if (newLanguageSeq < 0 || newLanguageSeq >= SettingKeys.LanguageCodes.Length || newLanguageSeq == CurrentLanguage) return;
        Show(newLanguageSeq);
    }

    private void Show(int language)
    {
        var world = GameObject.World;
        world.Texts = TextTable.LoadShipped(SettingKeys.LanguageCodes[language]);
        CurrentLanguage = language;
        foreach (var (label, keys) in AllTextsInThisScene)
            if (!label.IsDestroyed) label.Text = Translate(world.Texts, label.Text, keys);
        SettingsMenu.instance?.RelabelOptions();
    }

    // Two keys may share one English text ("Controls" is a tab and a help title) while only one of them is
    // translated yet: the one with its own wording wins.
    private static string Translate(TextTable texts, string shown, string[] keys)
    {
        foreach (var key in keys)
            if (texts.Get(key) != shown) return texts.Get(key);
        return texts.Get(keys[0]);
    }
}
