using Hauler.Engine.Core;

namespace Hauler.Content.Demo;

/// <summary>Asks for another scene as soon as its object starts.</summary>
public sealed class LoadSceneOnStart : Component
{
    public string Scene { get; set; } = "";

    protected override void Start() => GameObject.World.Scenes.LoadScene(Scene);
}
