namespace Casebook.Engine.Content.Annotations;

/// <summary>The field holds the name of a scene: a file name in content/scenes, without .yaml.</summary>
public sealed class SceneNameAttribute() : ContentNameAttribute(ContentNames.Scene);
