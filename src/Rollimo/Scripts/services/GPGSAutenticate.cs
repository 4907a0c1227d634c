using Rollimo.Engine;
using Rollimo.Engine.Platform;

namespace Rollimo;

/// <summary>Signs the player in to the game services when its scene starts, without showing anything.</summary>
public class GPGSAutenticate : Behaviour
{
    public override void Start()
    {
        var services = GameServicesAccess.Of(Host);
        if (services == null) return;
        // Coming back to this scene must not count another game start.
        if (services.IsAuthenticated) return;

        services.DebugLogEnabled = false;
        services.Activate();
        services.Authenticate(status =>
        {
            if (status == GameServicesSignInStatus.Success)
            {
                Log.Info("SignIn is successful");
                Events.DoEventPost(GPGSIds.event_lancements_du_jeu, 1);
            }
            else
            {
                Log.Info("Login Unsuccessful");
            }
        });
    }
}
