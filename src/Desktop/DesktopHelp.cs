/*
 * Builds the text `--help` prints from two separate sources: the one-line usage string in
 * DesktopOptions and the table of options with their meanings kept here. Nothing ties these to the
 * parser, so a new option needs its case in DesktopOptionsParser, its place in the usage string
 * and its row in the table. Program writes the text to standard output and exits with 0.
 */
namespace WebRail.Desktop;

/// <summary>What `--help` prints: the usage line, then each option once with what it does.</summary>
public static class DesktopHelp
{
    /// <summary>Each option as the usage line spells it, and what it does.</summary>
    public static readonly (string Option, string Meaning)[] Options =
    [
        ("--seed N", "the random seed (a window run picks one of its own)"),
        ("--data-dir DIR", "where progress, the log and analytics are kept"),
        ("--size WxH", "the window's size in pixels (else the size it had last time)"),
        ("--fullscreen", "opens borderless over the whole screen (F11 toggles it)"),
        ("--level N", "the next level played is level N, from 1"),
        ("--finale", "starts the level with the hero just before its finale"),
        ("--arena-level P", "every arena plays arena pool level P, from 0"),
        ("--level-seed S", "plays the generated level of seed S in place of the next shipped level"),
        ("--difficulty 1..3", "with --level-seed: how hard the generated level is (default 2)"),
        ("--headless", "runs without a window (with --frames N or --autoplay --levels N)"),
        ("--frames N", "stops after N frames"),
        ("--screenshot FILE", "saves the last frame as a PNG (each frame is 1/60 s of play)"),
        ("--script FILE", "replays pointer and key input from FILE"),
        ("--autoplay", "the built-in player plays"),
        ("--accuracy 0..1", "the share of the built-in player's taps aimed true (default 0.9)"),
        ("--idle", "with --autoplay: the hero stays idle, only the screens' buttons are pressed"),
        ("--levels N", "with --headless --autoplay: plays N levels and prints one JSON line"),
        ("--content-dir DIR", "plays another content folder"),
        ("--check-content [DIR]", "checks the content folder, lists every fault, and exits"),
        ("--play", "with --check-content: also plays every level with the built-in player"),
        ("--showcase [arena]", "opens a drawing showcase, or an arena level's waves, instead of the game"),
        ("--version", "prints the version and exits"),
        ("--help", "prints this and exits"),
    ];

    /// <summary>
    /// Put together anew on each read: usage, a blank line, then one row per option in table order.
    /// The option is padded on the right to 22 characters, so `--seed N` (8) gets 14 spaces and the
    /// meanings line up. An option text longer than 22 would not be cut; it would push its own
    /// meaning to the right.
    /// </summary>
    public static string Text =>
        DesktopOptions.Usage + Environment.NewLine + Environment.NewLine
        + string.Join(Environment.NewLine, Options.Select(o => $"  {o.Option,-22} {o.Meaning}"));
}
