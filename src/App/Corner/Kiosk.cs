using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Corner;

/// <summary>Kiosk mode, kept in the settings: the window stays full screen, its full-screen key does
/// nothing, and leaving the app (the exit dialog's yes, the window's close button) asks for the
/// grown-up gate first.</summary>
public static class Kiosk
{
    public static bool On => SettingsStore.ReadInt(CornerKeys.Kiosk) == 1;

    public static void Set(bool on)
    {
        SettingsStore.WriteInt(CornerKeys.Kiosk, on ? 1 : 0);
        Application.kioskMode = on;
    }

    /// <summary>Tells the platform the stored setting (at start).</summary>
    public static void Apply() => Application.kioskMode = On;
}
