namespace Golzan.Backend.Http;

/// <summary>Marks an endpoint that needs the "token" header of a known player.</summary>
public sealed class RequiresPlayer
{
    public static readonly RequiresPlayer Instance = new();
}

/// <summary>Marks an endpoint that answers 503 while the operator has maintenance on.</summary>
public sealed class ClosedInMaintenance
{
    public static readonly ClosedInMaintenance Instance = new();
}
