using Pitchline.Game.Accounts;
using Pitchline.Game.Data;
using Pitchline.Game.Tests.Menu;
using Pitchline.Tests.Shared;

namespace Pitchline.Game.Tests.Accounts;

/// <summary>
/// The real main menu over a throwaway profile, with the game's Database setting pointed at a fresh database of the
/// test's MariaDB; the account components are the menu scene's own.
/// </summary>
internal sealed class AccountRig : IDisposable
{
    private readonly GameSettings m_OldSettings = GameSettings.Current;

    public AccountRig(TestDatabase db, bool online = true, string language = "en", string? database = null, Action<GameRecords>? setUp = null)
    {
        Db = db;
        GameSettings.Install(GameSettings.With(database: database ?? db.GameConnectionString));
        Menu = new MenuRig(online: online, language: language, setUp: setUp);
    }

    public TestDatabase Db { get; }
    public MenuRig Menu { get; }
    public GameRecords Records => Menu.Records;
    public PlayerData Player => Records.PlayerData;
    public DbControl Control => DbControl.m_Current ?? throw new InvalidOperationException("the menu has no DbControl");
    public ExchangingJsons Jsons => ExchangingJsons.m_Current ?? throw new InvalidOperationException("the menu has no ExchangingJsons");

    /// <summary>Runs frames until <paramref name="task"/> ends (the operations resume on the main thread) and gives its result.</summary>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.Result;
    }

    public void Await(Task task)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!task.IsCompleted)
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the database operation did not end within 30 s");
            Menu.Tick();
            Thread.Sleep(2);
        }
        Menu.Tick();
        task.GetAwaiter().GetResult();
    }

    /// <summary>Runs frames until the start-up's account work has ended.</summary>
    public void AwaitStartup()
    {
        var loading = Menu.Engine.ComponentsOf<GameLoadingUI>().Single();
        if (loading.m_Work != null) Await(loading.m_Work);
    }

    public void Dispose()
    {
        Menu.Dispose();
        GameSettings.Install(m_OldSettings);
    }
}
