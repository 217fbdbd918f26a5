namespace GameCore;

/// <summary>Runs the difficulty's activity check every second as a frame task on a host while the app is in front.</summary>
public sealed class DifficultyCheckTask(GameDifficultyController difficulty)
{
    private Engine.FrameTask? _task;
    private Engine.Component? _host;

    /// <summary>Starts the check on the host (stopping a running one); nothing while the activity logic is off.</summary>
    public Engine.FrameTask? Start(Engine.Component? host)
    {
        Stop();
        if (!difficulty.IsActivityLogicStarted)
        {
            return null;
        }

        _host = host;
        _task = Orvane.Extensions.Optimize.SafeStartCoroutine(host, CheckLoop());
        return _task;
    }

    public void Stop()
    {
        Orvane.Extensions.Optimize.SafeStopCoroutine(_host, _task);
        _task = null;
    }

    private System.Collections.IEnumerator CheckLoop()
    {
        while (true)
        {
            yield return Engine.Wait.Seconds(1f);
            difficulty.CheckActivityTimer();
        }
    }
}
