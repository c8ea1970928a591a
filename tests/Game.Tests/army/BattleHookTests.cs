/*
 * Checks the links between a running battle and its surroundings: the log text and scrollbar, the
 * sound player, and the active state of the battle's own object. Each test fights one Knife squad
 * against one Mobu squad through the harness, which steps frames and records events and clips. The
 * squads differ only in kind and speed, so the course of the fight is known beforehand.
 */
using Config;
using Engine;
using Manager;
using static Game.Tests.Army.BattleHarness;

namespace Game.Tests.Army;

/// <summary>What the battle hands to its window and to the speakers: the log widget, the clips, a hidden window.</summary>
public sealed class BattleHookTests : IDisposable
{
    private readonly BattleHarness _h = new();

    public void Dispose() => _h.Dispose();

    private BattleManager Battle => _h.Battle;

    /// <summary>
    /// Attack 10 against defence 10 takes one man a hit, so three hits wipe out a squad, and the
    /// cooldown of 99 keeps the fight to ordinary attacks.
    /// </summary>
    private static Unit Hitter(UnitConfig.Type type, int spd) => Squad(type, 3, atk: 10, def: 10, mad: 10, spd: spd, cd: 99);

    [Fact]
    public void A_paced_battle_shows_every_entry_at_once_and_scrolls_to_the_newest_at_the_end_of_the_frame()
    {
        var text = new GameObject("Log").AddComponent<Text>();
        var bar = new GameObject("Bar").AddComponent<Scrollbar>();
        Battle.battleText = text;
        Battle.textVerticalScrollbar = bar;
        Battle.StartBattle(Side(Hitter(UnitConfig.Type.Knife, 2)), Side(Hitter(UnitConfig.Type.Mobu, 1)));
        Assert.True(_h.Host.RunUntil(() => Battle.LogEntries.Count > 0, 100));

        Assert.Equal(Battle.LogText, text.Value);
        Assert.Equal(0f, bar.Value);
        // Moves the bar away from 0, so that the 0 expected below can only come from another
        // scroll by the battle.
        bar.Value = 1f;
        Assert.True(_h.Host.RunUntil(() => Battle.LogEntries.Count > 2, 100));
        Assert.Equal(0f, bar.Value);
        Assert.Equal(Battle.LogText, text.Value);
    }

    [Fact]
    public void Ordinary_attacks_play_the_attack_clip_in_a_paced_battle_and_an_instant_one_is_silent()
    {
        var attack = AudioClip.Get("sounds/attack.wav");
        Battle.attack = attack;

        _h.FightPaced(Side(Hitter(UnitConfig.Type.Knife, 2)), Side(Hitter(UnitConfig.Type.Mobu, 1)));
        var paced = _h.Sounds.Played.Count;
        _h.Sounds.Played.Clear();
        Battle.PlayInstantly(Side(Hitter(UnitConfig.Type.Knife, 2)), Side(Hitter(UnitConfig.Type.Mobu, 1)));

        // The event list spans both battles, which run alike, so half of the recorded attacks
        // belong to the paced one. The clip list was emptied in between and needs no such
        // division.
        Assert.Equal(_h.Actors.Count() / 2, paced);
        Assert.Empty(_h.Sounds.Played);
    }

    [Fact]
    public void A_battle_whose_window_is_hidden_waits_and_goes_on_when_it_is_shown_again()
    {
        var hero = Hitter(UnitConfig.Type.Knife, 2);
        var guard = Hitter(UnitConfig.Type.Mobu, 1);
        Battle.StartBattle(Side(hero), Side(guard));
        _h.Host.RunFor(1.0, 0.1f);
        var acted = _h.Actors.Count();

        Battle.GameObject.SetActive(false);
        _h.Host.RunFor(5.0, 0.1f);
        Assert.Equal(acted, _h.Actors.Count());
        Assert.True(BattleManager.isDoingBattle);

        Battle.GameObject.SetActive(true);
        Assert.True(_h.Host.RunUntil(() => !BattleManager.isDoingBattle, 1000, 0.1f));
        // The faster hero strikes first in each round and lands its third hit before the guard's
        // third, so the guard is the one left without men.
        Assert.Equal(0, guard.man);
    }
}
