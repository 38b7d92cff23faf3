using Halvane.FilteredLogger;

namespace Halvane.FilteredLoggerConfigurator;

/// <summary>Category rules under one name. The two flags serve the configuration editor.</summary>
[Serializable]
public sealed class CategoryGroup
{
    public bool disableNameChanges;
    public bool disableCategoriesChanges;
    public string name = "";
    public List<CategoryConfig> categories = [];

    public CategoryGroup()
    {
    }

    public CategoryGroup(string name) => this.name = name;

    public CategoryGroup(string name, bool disableCategoriesChanges)
        : this(name) => this.disableCategoriesChanges = disableCategoriesChanges;
}
