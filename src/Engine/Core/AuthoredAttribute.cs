namespace Casebook.Engine.Core;

/// <summary>
/// Marks a non-public field that scene authors set: scene files bind it and copies carry it,
/// exactly as for public fields.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
