namespace Casebook.Engine.Content;

/// <summary>The field holds the name of a scene: a file name in content/scenes, without .yaml.</summary>
public sealed class SceneNameAttribute() : ContentNameAttribute(ContentNames.Scene);
