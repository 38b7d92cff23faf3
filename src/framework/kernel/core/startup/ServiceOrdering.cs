/*
 * Turns the service types that a registry entry declares into the registry entries that must come
 * before it. DependenciesOf picks the types, AddMatches scans the registry for them, and Check
 * counts the matches of declared requirements. An unmet requirement throws nothing: it is logged,
 * Refused turns true and the dependencies found are still returned, so a caller has to read
 * Refused itself.
 */
using System.Text;

namespace Halvane;

/// <summary>
/// What each service waits for: what it requires, what it starts after, and, when it declares no requirements, every
/// configurable service. Checks on the way that each requirement is met exactly once.
/// </summary>
internal sealed class ServiceOrdering<T>(List<CoreServiceInitializer<T>> registry, List<Type> configurableTypes)
    where T : class, ICoreServiceBase
{
    /// <summary>Whether a requirement was unmet; it holds for the whole start.</summary>
    public bool Refused { get; private set; }

    /// <summary>A type that is no service's identifying type matches only when it is marked obsolete.</summary>
    public static bool Matches(CoreServiceInitializer<T> entry, Type dependency) =>
        entry.ServiceType == dependency
        || entry.ServiceIdentifyingType == dependency
        || (dependency.IsDefined(typeof(ObsoleteAttribute), inherit: false)
            && (entry.ServiceIdentifyingType.IsAssignableTo(dependency) || dependency.IsAssignableTo(entry.ServiceIdentifyingType)));

    /// <summary>
    /// A null list of required services falls back to the configurable types, while an empty one
    /// adds nothing to the types the entry starts after. The result is a filled list, not a lazy
    /// query, so Refused is settled on return.
    /// </summary>
    public IEnumerable<CoreServiceInitializer<T>> DependenciesOf(CoreServiceInitializer<T> entry)
    {
        var required = entry.RequiredServices ?? configurableTypes;
        var dependencies = new List<CoreServiceInitializer<T>>();
        if (entry.InitializeAfterServices is { } after)
        {
            AddMatches(after, dependencies);
            // An entry that only names what it starts after does not wait for the configurable
            // services as well.
            if (entry.RequiredServices is null)
            {
                return dependencies;
            }
        }

        AddMatches(required, dependencies);
        // The fallback types go unchecked: none or several matches are accepted there.
        if (entry.RequiredServices is { } declared)
        {
            Check(entry, declared, dependencies);
        }

        return dependencies;
    }

    /// <summary>
    /// The registry is the outer loop, so matches follow registry order, not the order of the
    /// declared types. A type without a match adds nothing, which keeps a start-after type
    /// optional.
    /// </summary>
    private void AddMatches(IReadOnlyList<Type> types, List<CoreServiceInitializer<T>> dependencies)
    {
        foreach (var candidate in registry)
        {
            foreach (var type in types)
            {
                if (Matches(candidate, type))
                {
                    dependencies.Add(candidate);
                }
            }
        }
    }

    private void Check(CoreServiceInitializer<T> entry, IReadOnlyList<Type> required, List<CoreServiceInitializer<T>> dependencies)
    {
        var counts = required.Select(type => (Type: type, Matches: dependencies.Where(dependency => Matches(dependency, type)).ToList())).ToList();
        // Names in UnknownRequiredServices count as missing without a search, so even an empty
        // requirement list can be refused.
        var missing = counts.Where(count => count.Matches.Count == 0).Select(count => count.Type.FullName).Concat(entry.UnknownRequiredServices).ToList();
        // If A and B are required, two entries match A and none matches B, one message reports A
        // as redundant and B as missing.
        var redundant = counts.Where(count => count.Matches.Count > 1).ToList();
        if (missing.Count == 0 && redundant.Count == 0)
        {
            return;
        }

        Refused = true;
        Log.Error(() =>
        {
            var message = new StringBuilder("Cannot Initialize Core. Services required by '")
                .Append(entry.ServiceType?.FullName).Append("' are not set up correctly.");
            if (missing.Count > 0)
            {
                message.Append("\nMissing required services: ").AppendJoin(", ", missing.Select(name => $"'{name}'")).Append('.');
            }

            if (redundant.Count > 0)
            {
                message.Append("\nRedundant implementations found of required service types:");
                foreach (var (type, matches) in redundant)
                {
                    message.Append('\n').Append('\'').Append(type.FullName).Append("': ");
                    matches.ForEach(match => message.Append('\'').Append(match.ServiceType?.FullName).Append("', "));
                }
            }

            return message.Append("\nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.").ToString();
        });
    }
}
