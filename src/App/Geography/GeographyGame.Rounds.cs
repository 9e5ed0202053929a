using System.Collections;
using System.Numerics;
using Playroom.Engine;
using Playroom.App.Kit;

namespace Playroom.App.Geography;

/// <summary>A level being played: its questions one by one, the taps and drops judged at once, the
/// light and fact of a right answer, the wrong cue, the hint and the finished card.</summary>
public sealed partial class GeographyGame
{
    /// <summary>The regions a tap can find in this level (continents, oceans or countries).</summary>
    readonly List<Region> candidates = new();
    readonly List<Region> continents = new();
    readonly List<string> order = new();

    public int question = -1;
    public int mistakes;
    public bool answering;
    public MapPiece piece;

    /// <summary>The id asked for now (a region, or an animal); null between levels.</summary>
    public string Target => question >= 0 && question < order.Count ? order[question] : null;

    public int QuestionCount => order.Count;

    void BeginLevel()
    {
        StopLevel();
        var level = CurrentLevel;
        map.transform.parent.GetComponent<RectTransform>().anchoredPosition = Tray(level) ? TrayMapPosition : FullMapPosition;
        map.areaSize = Tray(level) ? TrayMapSize : FullMapSize;
        map.Show(atlas.View(level.view), GeographyArt.Base(level.view, level.layer), atlas.Background(level.view));
        tray.SetActive(Tray(level));
        continents.Clear();
        continents.AddRange(atlas.OfKind("continent").OrderBy(r => r.id, StringComparer.Ordinal));
        candidates.Clear();
        candidates.AddRange(level.kind == "animals" ? continents : Candidates(level));
        if (level.labels)
            foreach (var r in candidates) map.Label(r);
        order.Clear();
        order.AddRange(level.targets.Where(t => level.kind == "animals" ? atlas.AnimalOf(t) != null : atlas.Region(t) != null));
        Shuffle(order);
        if (level.kind == "puzzle") LaySlots(level);
        mistakes = 0;
        question = -1;
        if (level.kind != "tap") Say(GeographyArt.Prompt(level.kind));
        NextQuestion(first: true);
    }

    static bool Tray(Level level) => level.kind is "puzzle" or "animals";

    /// <summary>The regions of the level's kind that lie in its view.</summary>
    IEnumerable<Region> Candidates(Level level)
    {
        string kind = level.layer == "continents" || level.kind == "puzzle" && level.layer == "none" ? "continent"
            : atlas.OfKind("ocean").Any(o => level.targets.Contains(o.id)) ? "ocean" : "country";
        var v = map.view;
        return atlas.OfKind(kind).Where(r => r.box[0] < v[0] + v[2] && r.box[0] + r.box[2] > v[0] && r.box[1] < v[1] + v[3] && r.box[1] + r.box[3] > v[1])
            .OrderBy(r => r.id, StringComparer.Ordinal);
    }

    /// <summary>The places of the puzzle's pieces: faint on the empty sea for continents (the
    /// land's borders show them for countries); the continents not asked are there already.</summary>
    void LaySlots(Level level)
    {
        bool world = level.layer == "none";
        foreach (var r in candidates)
        {
            bool asked = order.Contains(r.id);
            if (asked) map.Overlay(r, world ? SlotTint : Color.clear);
            else if (world) map.Overlay(r, Color.white);
        }
    }

    /// <summary>A lit region in its own colours; a lit ocean a deeper blue than the sea.</summary>
    static Color LitTint(Region region) => region.kind == "ocean" ? OceanLit : Color.white;

    public static readonly Color OceanLit = Color.Rgb(0x4A9FE8);
    public static readonly Color SlotTint = new(1f, 1f, 1f, 0.28f);
    public static readonly Color WrongTint = Color.Rgb(0xFF6B6B, 0.85f);

    void NextQuestion(bool first = false)
    {
        question++;
        celebration.Clear();
        map.Dim(false);
        if (question >= order.Count) { Finish(); return; }
        answering = true;
        var level = CurrentLevel;
        string target = Target;
        progress.text = $"{question + 1} / {order.Count}";
        promptPicture.transform.parent.gameObject.SetActive(false);
        switch (level.kind)
        {
            case "flags":
                prompt.text = "Which country has this flag?";
                ShowPromptPicture(GeographyArt.Flag(atlas.FlagOf(target) ?? ""));
                if (!first) Say(GeographyArt.Prompt("flags"));
                break;
            case "puzzle":
                prompt.text = $"Put {atlas.Region(target).name} in its place.";
                SpawnPiece(target, GeographyArt.Region(target), map.SizeOf(atlas.Region(target)), Capital(atlas.Region(target).name));
                if (!first) Say(GeographyArt.Name(target));
                break;
            case "animals":
                var animal = atlas.AnimalOf(target);
                prompt.text = $"Where does the {animal.name} live?";
                SpawnPiece(target, Art.Emoji(animal.id), new Vector2(AnimalSide, AnimalSide), Capital(animal.name));
                if (!first) Say(GeographyArt.AnimalName(target));
                break;
            default:
                prompt.text = $"Where is {Called(atlas.Region(target))}?";
                Say(GeographyArt.Find(target));
                break;
        }
    }

    public const float AnimalSide = 240f;

    void ShowPromptPicture(string path)
    {
        promptPicture.sprite = Resources.LoadSprite(path);
        promptPicture.color = Color.white;
        promptPicture.transform.parent.gameObject.SetActive(true);
    }

    /// <summary>A region's name inside a sentence ("the Pacific Ocean").</summary>
    public static string Called(Region region) => region.kind == "ocean" ? "the " + region.name : region.name;

    static string Capital(string s) => string.IsNullOrEmpty(s) ? s : char.ToUpperInvariant(s[0]) + s[1..];

    /// <summary>The piece waiting in the tray, as large as it is on the map.</summary>
    void SpawnPiece(string id, string picture, Vector2 size, string name)
    {
        var trayRect = ((RectTransform)tray.transform).ScreenRect;
        var centre = new Vector2(trayRect.center.X, trayRect.center.Y + 30f);
        centre.X = MathF.Min(centre.X, trayRect.xMax - size.X / 2);
        centre.Y = System.Math.Clamp(centre.Y, trayRect.yMin + size.Y / 2 + 80f, MathF.Max(trayRect.yMin + size.Y / 2 + 80f, trayRect.yMax - size.Y / 2));
        var img = Ui.Picture(pieceLayer, "Piece", picture, Ui.BottomLeft, centre, size);
        img.raycastTarget = true;
        img.preserveAspect = false;
        piece = img.gameObject.AddComponent<MapPiece>();
        piece.id = id;
        piece.home = centre;
        piece.game = this;
        pieceName.text = name;
    }

    public void PieceTouched(MapPiece p)
    {
        var level = CurrentLevel;
        Say(level?.kind == "animals" ? GeographyArt.AnimalName(p.id) : GeographyArt.Name(p.id));
    }

    /// <summary>Judges a dropped piece at once: in its place (a puzzle piece near its place, an animal
    /// on one of its continents) it stays there; elsewhere on the map it shakes and goes back; let go
    /// in the tray it just waits again.</summary>
    public void PieceDropped(MapPiece p, Vector2 at)
    {
        if (!answering || p != piece) { p.GoHome(); return; }
        var level = CurrentLevel;
        var mapRect = map.rectTransform.ScreenRect;
        if (!mapRect.Contains(at)) { p.GoHome(); return; }
        if (level.kind == "puzzle")
        {
            var region = atlas.Region(p.id);
            var slot = map.CentreOf(region);
            var size = map.SizeOf(region);
            if (Vector2.Distance(p.Centre, slot) <= SnapDistance(size))
            {
                Destroy(p.gameObject);
                piece = null;
                effects.PlayOneShot(Resources.LoadClip(GeographyArt.Snap));
                Right(region, keepLit: true);
            }
            else Miss(p, null);
            return;
        }
        var landed = Atlas.Find(continents, map.ToMap(at));
        var animal = atlas.AnimalOf(p.id);
        if (landed != null && animal.continents.Contains(landed.id))
        {
            p.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
            p.enabled = false;
            p.GetComponent<Image>().raycastTarget = false;
            piece = null;
            RightAnimal(landed, animal);
        }
        else Miss(p, landed);
    }

    /// <summary>How near its place a puzzle piece snaps: a third of its smaller side, at least 50 units.</summary>
    public static float SnapDistance(Vector2 size) => MathF.Max(50f, MathF.Min(size.X, size.Y) / 3f);

    void Miss(MapPiece p, Region over)
    {
        mistakes++;
        p.GoHome();
        WrongShake.Play(p.gameObject);
        effects.PlayOneShot(Resources.LoadClip(GeographyArt.Wrong));
        if (over != null) { Flash(over); map.ShowName(over); Say(GeographyArt.Name(over.id)); }
        else Say(GeographyArt.Prompt("try_again"));
    }

    /// <summary>A press on the map: in a tap level the region under the finger is the answer; in the
    /// other levels it only says the region's name.</summary>
    public void MapPressed(Vector2 point)
    {
        var level = CurrentLevel;
        if (level == null) return;
        var hit = RegionAt(level, point);
        bool judging = answering && level.kind is "tap" or "flags";
        // a puzzle's map names nothing: the names would give the places away
        if (hit != null && level.kind != "puzzle") map.ShowName(atlas.Region(hit.Answer) ?? hit);
        if (!judging)
        {
            if (level.kind != "puzzle" && hit != null) Say(GeographyArt.Name(hit.Answer));
            return;
        }
        if (hit == null) { Say(GeographyArt.Prompt("the_sea")); return; }
        if (hit.Answer == Target) { Right(atlas.Region(Target) ?? hit, keepLit: false); return; }
        mistakes++;
        Flash(hit);
        effects.PlayOneShot(Resources.LoadClip(GeographyArt.Wrong));
        Say(GeographyArt.Name(hit.Answer));
    }

    /// <summary>The region under a map point for this level: land first in the oceans' levels (a tap
    /// on land is not the sea), small countries by their touch circle.</summary>
    public Region RegionAt(Level level, Vector2 point)
    {
        if (candidates.Count > 0 && candidates[0].kind == "ocean")
        {
            var land = Atlas.Find(continents, point);
            return land ?? Atlas.Find(candidates, point);
        }
        return Atlas.Find(candidates, point, TouchRadius / map.scale);
    }

    /// <summary>The tapped region flashes red for a moment.</summary>
    void Flash(Region region)
    {
        var before = map.OverlayOf(region.id)?.color ?? Color.clear;
        StartCoroutine(Unflash(map.Overlay(region, WrongTint), before));
    }

    IEnumerator Unflash(Image img, Color before)
    {
        yield return new WaitForSeconds(WrongSeconds);
        if (EngineObject.Alive(img) && img.color == WrongTint) img.color = before;
    }

    /// <summary>A right answer: the region lights while the rest of the map dims, its fact shows on
    /// the card and is said, and the next question follows.</summary>
    void Right(Region region, bool keepLit)
    {
        answering = false;
        effects.PlayOneShot(Resources.LoadClip(GeographyArt.Correct));
        map.Dim(true);
        var lit = map.Overlay(region, LitTint(region));
        lit.transform.SetAsLastSibling();
        string fact = atlas.FactOf(region.id);
        celebration.Celebrate(string.IsNullOrEmpty(fact) ? region.name : fact, lit.transform);
        Say(GeographyArt.Fact(region.id));
        StartCoroutine(AfterRight(region, keepLit));
    }

    void RightAnimal(Region continent, Animal animal)
    {
        answering = false;
        effects.PlayOneShot(Resources.LoadClip(GeographyArt.Correct));
        map.Dim(true);
        map.Overlay(continent, LitTint(continent));
        celebration.Celebrate(animal.fact, null);
        Say(GeographyArt.Fact(animal.id));
        StartCoroutine(AfterRight(continent, keepLit: false));
    }

    IEnumerator AfterRight(Region region, bool keepLit)
    {
        float wait = MathF.Max(RightSeconds, (voice.clip?.length ?? 0f) + 0.6f);
        yield return new WaitForSeconds(wait);
        if (!keepLit) map.Overlay(region, Color.clear);
        NextQuestion();
    }

    /// <summary>The hint: the place asked for pulses for a few seconds.</summary>
    public void Hint()
    {
        var level = CurrentLevel;
        if (level == null || !answering) return;
        var region = level.kind == "animals"
            ? continents.FirstOrDefault(c => atlas.AnimalOf(Target).continents.Contains(c.id))
            : atlas.Region(Target);
        if (region == null) return;
        var img = map.Overlay(region, level.kind == "puzzle" && level.layer == "none" ? SlotTint : Color.clear);
        HintPulse.Play(img, img.color, LitTint(region));
    }

    /// <summary>Repeats the question.</summary>
    public void SayQuestion()
    {
        var level = CurrentLevel;
        if (level == null || Target == null) return;
        Say(level.kind switch
        {
            "flags" => GeographyArt.Prompt("flags"),
            "puzzle" => GeographyArt.Name(Target),
            "animals" => GeographyArt.AnimalName(Target),
            _ => GeographyArt.Find(Target),
        });
    }

    void Finish()
    {
        answering = false;
        int stars = GeographyProgress.StarsFor(order.Count, mistakes);
        GeographyProgress.Finish(CurrentActivity.id, levelIndex + 1, stars);
        GeographyScene.ShowStars(finishStars, stars);
        nextLevelButton.gameObject.SetActive(levelIndex + 1 < CurrentActivity.levels.Count);
        finish.SetActive(true);
        effects.PlayOneShot(Resources.LoadClip(GeographyArt.Success));
        Say(GeographyArt.Prompt("well_done"));
    }

    /// <summary>Ends the level being played (its pieces, routines and lights).</summary>
    void StopLevel()
    {
        StopAllCoroutines();
        answering = false;
        if (piece != null) Destroy(piece.gameObject);
        piece = null;
        for (int i = pieceLayer.childCount - 1; i >= 0; i--) Destroy(pieceLayer.GetChild(i).gameObject);
        celebration.Clear();
        map.ClearRegions();
        question = -1;
    }

    static void Shuffle(List<string> items)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = Rand.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public static readonly Vector2 FullMapSize = new(1880, 860), TrayMapSize = new(1420, 860);
    public static readonly Vector2 FullMapPosition = new(0, -80), TrayMapPosition = new(-230, -80);
}
