namespace Gullhaven.Engine;

/// <summary>
/// Marks a static cache of facts derived from code (a type's overridden calls, its fields).
/// Such facts are the same for every app, so sharing them breaks no isolation.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TypeCacheAttribute : Attribute;
