using Morvity.Platform.Hosts;

namespace Morvity.Services;

/// <summary>
/// What the rating prompt remembers for one run of the game: a player who closed the star dialog with
/// Later, or gave fewer than four stars, is not asked again until the game starts anew.
/// </summary>
public sealed class RatingSession
{
    public bool PutOff { get; private set; }

    public static RatingSession Current
    {
        get
        {
            ServiceRegistry services = Engine.Current.Services;
            if (services.Find<RatingSession>() is { } session) return session;
            session = new RatingSession();
            services.Set(session);
            return session;
        }
    }

    public void PutOffForThisRun() => PutOff = true;
}
