using System.Collections.Concurrent;
using System.Text;

namespace PartyOfSix.Engine;

/// <summary>
/// What ships with the application, by a path without extension such as "Core/config": the files under one folder,
/// and whatever code has added. A missing resource is none.
/// </summary>
public sealed class BuiltInResources(string folder)
{
    private readonly ConcurrentDictionary<string, object> added = [];

    /// <summary>Adds a text, bytes, a template or any other object. It hides a file of the same path.</summary>
    public void Add(string path, object resource) => added[path] = resource;

    public T? Load<T>(string path)
        where T : class => added.GetValueOrDefault(path) as T;

    public string? LoadText(string path) => LoadBytes(path) is { } bytes ? Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF') : null;

    public byte[]? LoadBytes(string path)
    {
        if (added.TryGetValue(path, out var resource))
        {
            return resource is string text ? Encoding.UTF8.GetBytes(text) : resource as byte[];
        }

        var wanted = new FileInfo(Path.Combine(folder, path));
        var file = wanted.Directory is { Exists: true } directory
            ? directory.EnumerateFiles().FirstOrDefault(file => Path.GetFileNameWithoutExtension(file.Name) == wanted.Name)
            : null;
        return file is null ? null : File.ReadAllBytes(file.FullName);
    }
}
