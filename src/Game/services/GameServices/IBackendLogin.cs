namespace ProjectManagers;

/// <summary>The backend client's login, made again after the player signs in to the game services.</summary>
public interface IBackendLogin
{
    void ReLogin();
}
