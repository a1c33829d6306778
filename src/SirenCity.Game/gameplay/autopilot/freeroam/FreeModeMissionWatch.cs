namespace SirenCity.Game;

/// <summary>Tells a job when a free-mode mission it started has been won: the count of won missions has gone up since.</summary>
internal struct FreeModeMissionWatch
{
    private int wonBefore;

    public bool Started { get; private set; }

    public string Title { get; private set; }

    /// <summary>Notes the mission that starts now.</summary>
    public void Start(LevelManager manager, string title)
    {
        wonBefore = manager.freeMissionsCompleted;
        Title = title;
        Started = true;
    }

    public readonly bool Won(LevelManager manager) => Started && manager.freeMissionsCompleted > wonBefore;
}
