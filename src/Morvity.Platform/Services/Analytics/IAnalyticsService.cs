namespace Morvity.Platform.Services.Analytics;

/// <summary>What a dependency check of the analytics service answers.</summary>
public enum DependencyStatus { Available, UnavailableOther }

/// <summary>The analytics service: events made of a name and typed parameters.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks (and where it can, repairs) what the service needs; answers asynchronously.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Brings the service's default app up; events sent before are kept as well.</summary>
    void InitializeDefaultApp();

    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
