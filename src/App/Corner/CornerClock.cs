using Playroom.Engine;

namespace Playroom.App.Corner;

/// <summary>The local wall clock the journal and the play-time limit go by; tests set it to cross midnight.</summary>
public static class CornerClock
{
    static readonly Func<DateTime> System = () => DateTime.Now;

    public static Func<DateTime> Now = System;

    static CornerClock() => StaticReset.Register(() => Now = System);
}
