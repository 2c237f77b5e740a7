/*
 * Keeps one received call for tests to inspect.
 */
using System.Collections.Specialized;

namespace MergeGame.Tests.Backend;

/// <summary>One request as the loopback backend received it.</summary>
public sealed record BackendRequest(
    string Method,
    string Endpoint,
    string RawQuery,
    NameValueCollection Query,
    List<KeyValuePair<string, string>> Fields,
    string? UserAgent,
    string? IfModifiedSince)
{
    /// <summary>
    /// When no field matches, the default pair has a null Value, which leads to the throw; among
    /// duplicates the first wins.
    /// </summary>
    public string Field(string name) => Fields.FirstOrDefault(f => f.Key == name).Value ?? throw new KeyNotFoundException(name);
}
