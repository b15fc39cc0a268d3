namespace Gullhaven.Engine;

/// <summary>
/// Marks a static field that rightly belongs to the whole process, with the reason: a cache
/// of facts derived from code (the same for every app), or the one hook of a native library
/// that exists once per process. Everything else an app owns lives on the app.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
