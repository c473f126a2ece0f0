namespace Strikepoint.Engine.Net;

/// <summary>What the worker hands back to the main thread for one operation.</summary>
internal sealed record HttpResult(HttpOperation Operation, long? StatusCode, byte[] Body, string? Error);
