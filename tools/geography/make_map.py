#!/usr/bin/env python3
"""Make the geography game's map from Natural Earth's shapes.

Reads countries-50m.json (TopoJSON) of the npm package `world-atlas` (Natural Earth,
public domain), puts every country on its continent (atlas.py), projects the world with
the Equal Earth projection onto a map 2000 units wide (y down), simplifies the shared
borders once (so neighbours still meet), drops specks of land too small to see, and writes:

    content/art/geography/REGION.svg      one picture per country, continent and ocean,
                                          its view box the region's bounds on the map
    content/art/geography/base_VIEW_LAYER.svg
                                          the land round a view drawn once as the background
                                          (the game lays it on its sea colour)
    content/art/geography/flags/CODE.svg  the flags of the flag levels (flag-icons, MIT)
    content/text/geography_map.json       regions (name, kind, bounds, label point,
                                          outline rings for hit tests), views, levels

Regenerate (the two packages unpacked in one node_modules folder):

    python3 tools/geography/make_map.py PATH/TO/node_modules [--out CONTENT_FOLDER]

The output is the same byte for byte on every run.
"""
import json
import math
import os
import re
import shutil
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
import atlas  # noqa: E402

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
CONTENT = os.path.join(ROOT, "content")

WIDTH = 2000.0          # map units across the whole world
TOLERANCE = 0.35        # simplification, map units
MIN_AREA = 1.2          # smaller pieces of land are left out, square map units
BOARD_ASPECT = 2.2      # the widest map board of the game (1880 x 860 canvas units)
LAND = "#EFE6CC"
BORDER = "#7A8699"
COAST = "#4F6D8C"
# soft atlas colours for the countries, neighbours differ
COUNTRY_COLOURS = ["#F6C85F", "#9FD38A", "#F4A6A0", "#B9A5E6", "#F7B77A", "#8CCFE0"]

A1, A2, A3, A4 = 1.340264, -0.081106, 0.000893, 0.003796
M = math.sqrt(3) / 2
X_MAX = math.pi / (M * A1)
SCALE = WIDTH / 2 / X_MAX


def project(lon, lat):
    """Equal Earth, in map units from the top left corner."""
    lam, phi = math.radians(lon), math.radians(max(-90.0, min(90.0, lat)))
    t = math.asin(M * math.sin(phi))
    t2, t6 = t * t, t ** 6
    x = lam * math.cos(t) / (M * (A1 + 3 * A2 * t2 + t6 * (7 * A3 + 9 * A4 * t2)))
    y = t * (A1 + A2 * t2 + t6 * (A3 + A4 * t2))
    return WIDTH / 2 + x * SCALE, HEIGHT / 2 - y * SCALE


Y_MAX = (math.pi / 3) * (A1 + A2 * (math.pi / 3) ** 2 + (math.pi / 3) ** 6 * (A3 + A4 * (math.pi / 3) ** 2))
HEIGHT = round(2 * Y_MAX * SCALE, 1)


def decode_arcs(topo):
    sx, sy = topo["transform"]["scale"]
    tx, ty = topo["transform"]["translate"]
    arcs = []
    for arc in topo["arcs"]:
        x = y = 0
        pts = []
        for dx, dy in arc:
            x += dx
            y += dy
            pts.append((x * sx + tx, y * sy + ty))
        arcs.append(pts)
    return arcs


def simplify(points, tol):
    """Douglas-Peucker on projected points ((x, y, lon, lat)), ends kept, and both ends of
    every step across the date line (the map's edge) kept too."""
    cuts = [0] + [i for i in range(1, len(points)) if abs(points[i][2] - points[i - 1][2]) > 180] + [len(points)]
    out = []
    for a, b in zip(cuts, cuts[1:]):
        if b > a:
            out.extend(simplify_run(points[a:b], tol))
    return out


def simplify_run(points, tol):
    if len(points) < 3:
        return points
    keep = [False] * len(points)
    keep[0] = keep[-1] = True
    stack = [(0, len(points) - 1)]
    while stack:
        a, b = stack.pop()
        ax, ay = points[a][0], points[a][1]
        bx, by = points[b][0], points[b][1]
        dx, dy = bx - ax, by - ay
        length = math.hypot(dx, dy)
        best, index = -1.0, -1
        for i in range(a + 1, b):
            px, py = points[i][0], points[i][1]
            d = abs(dy * (px - ax) - dx * (py - ay)) / length if length > 0 else math.hypot(px - ax, py - ay)
            if d > best:
                best, index = d, i
        if best > tol:
            keep[index] = True
            stack.append((a, index))
            stack.append((index, b))
    return [p for p, k in zip(points, keep) if k]


def ring_from(arc_ids, arcs):
    ring = []
    for i in arc_ids:
        pts = arcs[i] if i >= 0 else list(reversed(arcs[~i]))
        ring.extend(pts if not ring else pts[1:])
    return ring


def area(ring):
    s = 0.0
    for i in range(len(ring)):
        x1, y1 = ring[i][0], ring[i][1]
        x2, y2 = ring[(i + 1) % len(ring)][0], ring[(i + 1) % len(ring)][1]
        s += x1 * y2 - x2 * y1
    return s / 2


def centroid(ring):
    a = area(ring)
    if abs(a) < 1e-9:
        return ring[0][0], ring[0][1]
    cx = cy = 0.0
    for i in range(len(ring)):
        x1, y1 = ring[i][0], ring[i][1]
        x2, y2 = ring[(i + 1) % len(ring)][0], ring[(i + 1) % len(ring)][1]
        f = x1 * y2 - x2 * y1
        cx += (x1 + x2) * f
        cy += (y1 + y2) * f
    return cx / (6 * a), cy / (6 * a)


def unwrap(ring):
    """Longitudes made continuous across the date line; a ring round a pole is closed along it."""
    out = [ring[0]]
    shift = 0.0
    for p in ring[1:]:
        lon = p[2] + shift
        step = lon - out[-1][2]
        if step > 180:
            shift -= 360
        elif step < -180:
            shift += 360
        out.append((p[0], p[1], p[2] + shift, p[3]))
    turn = out[-1][2] - out[0][2]
    if abs(turn) > 180:
        pole = -90.0 if sum(p[3] for p in out) < 0 else 90.0
        out.append((0, 0, out[-1][2], pole))
        out.append((0, 0, out[0][2], pole))
    return out


def clip_lon(ring, limit, keep_below):
    """Sutherland-Hodgman against a meridian, on (x, y, lon, lat) points."""
    def inside(p):
        return p[2] <= limit if keep_below else p[2] >= limit

    out = []
    for i in range(len(ring)):
        cur, prev = ring[i], ring[i - 1]
        if inside(cur) != inside(prev):
            t = (limit - prev[2]) / (cur[2] - prev[2])
            out.append((0, 0, limit, prev[3] + t * (cur[3] - prev[3])))
        if inside(cur):
            out.append(cur)
    return out


def date_line_parts(ring):
    """A ring cut at the date line into the parts that lie on the map, projected."""
    if all(abs(ring[i][2] - ring[i - 1][2]) <= 180 for i in range(1, len(ring))):
        return [ring]
    flat = unwrap(ring)
    parts = []
    for k in (-360.0, 0.0, 360.0):
        moved = [(0, 0, p[2] + k, p[3]) for p in flat]
        piece = clip_lon(clip_lon(moved, 180.0, True), -180.0, False)
        if len(piece) >= 3:
            parts.append([project(p[2], p[3]) + (p[2], p[3]) for p in piece])
    return parts


def clip(ring, west):
    """The part of a ring west (or east) of the Urals, with the cut points projected."""
    def inside(p):
        return p[2] <= atlas.URALS if west else p[2] >= atlas.URALS

    out = []
    for i in range(len(ring)):
        cur, prev = ring[i], ring[i - 1]
        if inside(cur) != inside(prev):
            t = (atlas.URALS - prev[2]) / (cur[2] - prev[2])
            lat = prev[3] + t * (cur[3] - prev[3])
            out.append(project(atlas.URALS, lat) + (atlas.URALS, lat))
        if inside(cur):
            out.append(cur)
    return out


def densify(corners, step=2.0):
    pts = []
    for i in range(len(corners)):
        (lon1, lat1), (lon2, lat2) = corners[i], corners[(i + 1) % len(corners)]
        n = max(1, int(max(abs(lon2 - lon1), abs(lat2 - lat1)) / step))
        for k in range(n):
            lon, lat = lon1 + (lon2 - lon1) * k / n, lat1 + (lat2 - lat1) * k / n
            pts.append(project(lon, lat) + (lon, lat))
    return pts


def slug(name):
    s = name.lower().replace("&", "and")
    s = re.sub(r"[^a-z0-9]+", "_", s.encode("ascii", "ignore").decode())
    return s.strip("_")


def fmt(v):
    s = "%.1f" % v
    return "0.0" if s == "-0.0" else s


def path_d(rings):
    parts = []
    for ring in rings:
        parts.append("M" + " ".join(fmt(p[0]) + " " + fmt(p[1]) for p in ring) + "Z")
    return "".join(parts)


def bounds(rings):
    xs = [p[0] for r in rings for p in r]
    ys = [p[1] for r in rings for p in r]
    return min(xs), min(ys), max(xs), max(ys)


def outline_segments(rings):
    """The edges of the rings that no other ring shares: a region's outer coast and borders."""
    count = {}
    for ring in rings:
        for i in range(len(ring)):
            a = (fmt(ring[i - 1][0]), fmt(ring[i - 1][1]))
            b = (fmt(ring[i][0]), fmt(ring[i][1]))
            if a == b:
                continue
            key = (a, b) if a < b else (b, a)
            count[key] = count.get(key, 0) + 1
    return [k for k in sorted(count) if count[k] == 1]


def chain(segments):
    """Joins edges end to end into as few lines as a greedy walk gives."""
    by_point = {}
    for i, (a, b) in enumerate(segments):
        by_point.setdefault(a, []).append(i)
        by_point.setdefault(b, []).append(i)
    used = [False] * len(segments)
    lines = []
    for i in range(len(segments)):
        if used[i]:
            continue
        used[i] = True
        a, b = segments[i]
        line = [a, b]
        while True:
            nxt = next((j for j in by_point[line[-1]] if not used[j]), None)
            if nxt is None:
                break
            used[nxt] = True
            s = segments[nxt]
            line.append(s[1] if s[0] == line[-1] else s[0])
        lines.append(line)
    return "".join("M" + " ".join(x + " " + y for x, y in line) for line in lines)


def svg(box, body):
    x0, y0, x1, y1 = box
    return ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="%s %s %s %s">\n%s</svg>\n'
            % (fmt(x0), fmt(y0), fmt(x1 - x0), fmt(y1 - y0), body))


def fill(rings, colour, stroke=None, width=0.0):
    s = ' stroke="%s" stroke-width="%s" stroke-linejoin="round"' % (stroke, width) if stroke else ""
    return '<path fill="%s" fill-rule="evenodd"%s d="%s"/>\n' % (colour, s, path_d(rings))


def line(d, colour, width):
    return ('<path fill="none" stroke="%s" stroke-width="%s" stroke-linejoin="round" stroke-linecap="round" d="%s"/>\n'
            % (colour, width, d)) if d else ""


def pad(box, margin):
    return box[0] - margin, box[1] - margin, box[2] + margin, box[3] + margin


def read_countries(modules):
    with open(os.path.join(modules, "world-atlas", "countries-50m.json"), encoding="utf-8") as f:
        topo = json.load(f)
    arcs = [simplify([project(lon, lat) + (lon, lat) for lon, lat in arc], TOLERANCE) for arc in decode_arcs(topo)]
    home = {}
    for continent, names in atlas.CONTINENT_COUNTRIES.items():
        for name in names.split("|"):
            home[name.strip()] = continent
    countries = []
    for geo in topo["objects"]["countries"]["geometries"]:
        name = geo["properties"]["name"]
        polys = geo["arcs"] if geo["type"] == "MultiPolygon" else [geo["arcs"]] if geo["type"] == "Polygon" else []
        parts = {}
        pieces = []
        for poly in polys:
            rings = [ring_from(r, arcs) for r in poly]
            if len(rings) > 1 and all(abs(p[3]) > 89.9 for p in rings[0]):
                # round the pole: the outer ring is the pole itself, the land lies inside its
                # "hole" (Antarctica's coast), which becomes the outer ring closed along the pole
                rings = rings[1:]
                for r in rings:
                    pieces.extend([o] for o in date_line_parts(r))
                continue
            outers = date_line_parts(rings[0])
            if len(outers) == 1 and outers[0] is rings[0]:
                pieces.append(rings)
            else:
                pieces.extend([o] for o in outers)
        for rings in pieces:
            outer = rings[0]
            if len(outer) < 4 or abs(area(outer)) < MIN_AREA:
                continue
            if name == "Russia" and min(p[2] for p in outer) < atlas.URALS < max(p[2] for p in outer):
                for west in (True, False):
                    piece = clip(outer, west)
                    if len(piece) >= 4 and abs(area(piece)) >= MIN_AREA:
                        parts.setdefault("europe" if west else "asia", []).append(piece)
                continue
            lon = sum(p[2] for p in outer) / len(outer)
            lat = sum(p[3] for p in outer) / len(outer)
            continent = atlas.overseas_continent(name, lon, lat) if name in atlas.OVERSEAS or name not in home else home[name]
            parts.setdefault(continent, []).extend(r for r in rings if len(r) >= 4)
        if parts:
            countries.append((name, home.get(name), parts, geo["arcs"]))
    return countries


def colour_countries(countries):
    """Greedy colouring over shared borders, biggest first, so neighbours differ."""
    owners = {}
    for index, (_, _, _, arcs) in enumerate(countries):
        for a in json.dumps(arcs).replace("[", " ").replace("]", " ").replace(",", " ").split():
            i = int(a)
            owners.setdefault(i if i >= 0 else ~i, set()).add(index)
    neighbours = [set() for _ in countries]
    for group in owners.values():
        for i in group:
            neighbours[i] |= group - {i}
    size = [sum(abs(area(r)) for rs in c[2].values() for r in rs) for c in countries]
    colours = [None] * len(countries)
    for i in sorted(range(len(countries)), key=lambda k: (-size[k], countries[k][0])):
        taken = {colours[j] for j in neighbours[i]}
        colours[i] = next(c for c in range(len(COUNTRY_COLOURS)) if c not in taken)
    return colours


def label_point(rings):
    biggest = max(rings, key=lambda r: abs(area(r)))
    return centroid(biggest)


def region(rid, kind, name, rings, label, box, **extra):
    """A region's entry; its box is its picture's view box."""
    entry = {"id": rid, "kind": kind, "name": name}
    entry.update(extra)
    entry["box"] = [round(box[0], 1), round(box[1], 1), round(box[2] - box[0], 1), round(box[3] - box[1], 1)]
    entry["label"] = [round(label[0], 1), round(label[1], 1)]
    entry["rings"] = [[v for p in r for v in (round(p[0], 1), round(p[1], 1))] for r in rings]
    return entry


def write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8", newline="\n") as f:
        f.write(text)


def main(modules, content=CONTENT):
    art_dir = os.path.join(content, "art", "geography")
    countries = read_countries(modules)
    colours = colour_countries(countries)
    if os.path.isdir(art_dir):
        shutil.rmtree(art_dir)
    regions, files = [], {}

    # countries: a country's shape is its land on its own continent; land overseas is a
    # territory drawn with it and answering to its name
    country_shapes = []
    owner_of = {}
    for (name, home, parts, _), colour in zip(countries, colours):
        own = home if home in parts else max(parts, key=lambda c: sum(abs(area(r)) for r in parts[c]))
        rid = country_id(name)
        display = atlas.DISPLAY_NAMES.get(name, name)
        for continent in sorted(parts):
            rings = parts[continent]
            sid = rid if continent == own else rid + "_" + continent
            extra = {"continent": continent, "colour": COUNTRY_COLOURS[colour]}
            if sid != rid:
                extra["owner"] = rid
            box = pad(bounds(rings), 0.6)
            regions.append(region(sid, "country", display, rings, label_point(rings), box, **extra))
            country_shapes.append((sid, continent, rings, COUNTRY_COLOURS[colour]))
            owner_of[sid] = rid
            files[sid + ".svg"] = svg(box, fill(rings, COUNTRY_COLOURS[colour], BORDER, 0.5))

    # continents: every country's land on it, outlined only along its coasts and edges
    for cid, cname, colour, (lon, lat), _ in atlas.CONTINENTS:
        rings = continent_rings(country_shapes, cid)
        if not rings:
            continue
        box = pad(bounds(rings), 1.0)
        edge = chain(outline_segments(rings))
        files[cid + ".svg"] = svg(box, fill(rings, colour, colour, 0.4) + line(edge, COAST, 0.9))
        regions.append(region(cid, "continent", cname, rings, project(lon, lat), box, colour=colour))

    # oceans: named areas of sea (land drawn over them)
    for oid, oname, (lon, lat), _, corners in atlas.OCEANS:
        rings = [densify(c) for c in corners]
        box = bounds(rings)
        files[oid + ".svg"] = svg(box, fill(rings, "#FFFFFF"))
        regions.append(region(oid, "ocean", oname, rings, project(lon, lat), box))

    # the map of each view, drawn once: the countries in colour, the continents in colour,
    # or all land in one calm colour with its borders (the board of a puzzle, the oceans' map)
    views, backgrounds = {}, {}
    used = {(level["view"], layer_of(level)) for _, _, _, levels in atlas.ACTIVITIES for level in levels}
    for vid, (west, south, east, north) in sorted(atlas.VIEWS.items()):
        corners = [project(west, north), project(east, north), project(east, south), project(west, south),
                   project((west + east) / 2, north), project((west + east) / 2, south),
                   project(west, (south + north) / 2), project(east, (south + north) / 2)]
        if (west, east) == (-180, 180):
            corners += [project(0, 0)]
        box = (min(c[0] for c in corners), min(c[1] for c in corners),
               max(c[0] for c in corners), max(c[1] for c in corners))
        views[vid] = [round(box[0], 1), round(box[1], 1), round(box[2] - box[0], 1), round(box[3] - box[1], 1)]
        box = widened(box)
        backgrounds[vid] = [round(box[0], 1), round(box[1], 1), round(box[2] - box[0], 1), round(box[3] - box[1], 1)]
        for layer in ("continents", "countries", "land"):
            if (vid, layer) not in used:
                continue
            body = ""
            if layer == "continents":
                for cid, _, colour, _, _ in atlas.CONTINENTS:
                    rings = continent_rings(country_shapes, cid)
                    body += fill(rings, colour, colour, 0.4) + line(chain(outline_segments(rings)), COAST, 0.9)
            else:
                # each country filled, then outlined as a whole (no line where its land is cut)
                width = 0.5 if vid == "world" else 0.3
                owners = {}
                for sid, _, rings, colour in country_shapes:
                    b = bounds(rings)
                    if b[2] < box[0] or b[0] > box[2] or b[3] < box[1] or b[1] > box[3]:
                        continue
                    owners.setdefault(owner_of[sid], []).extend(rings)
                    tint = colour if layer == "countries" else LAND
                    body += fill(rings, tint, tint, width)
                for owner in sorted(owners):
                    body += line(chain(outline_segments(owners[owner])), BORDER, width)
            files["base_%s_%s.svg" % (vid, layer)] = svg(box, body)

    # flags of the flag levels, with their licence
    flags = os.path.join(modules, "flag-icons")
    for name, code in sorted(atlas.FLAG_CODES.items()):
        with open(os.path.join(flags, "flags", "4x3", code + ".svg"), encoding="utf-8") as f:
            files["flags/%s.svg" % code] = f.read()
    with open(os.path.join(flags, "LICENSE"), encoding="utf-8") as f:
        files["flags/LICENSE"] = f.read()

    for rel, text in sorted(files.items()):
        write(os.path.join(art_dir, rel), text)

    ids = {country_id(n) for n, _, _, _ in countries}
    data = {
        "width": WIDTH, "height": HEIGHT, "views": views, "backgrounds": backgrounds,
        "continents": [{"id": c, "fact": fact} for c, _, _, _, fact in atlas.CONTINENTS],
        "oceans": [{"id": o, "fact": fact} for o, _, _, fact, _ in atlas.OCEANS],
        "countries": [{"id": country_id(n), "fact": fact, "flag": atlas.FLAG_CODES.get(n, "")}
                      for n, fact in sorted(atlas.COUNTRY_FACTS.items()) if country_id(n) in ids],
        "animals": [{"id": a, "name": name, "continents": cs, "fact": fact} for a, name, cs, fact in atlas.ANIMALS],
        "activities": [{"id": aid, "title": title, "picture": picture,
                        "levels": [dict(level, layer=layer_of(level),
                                        targets=[t if level["kind"] in ("animals",) else region_id(t) for t in level["targets"]])
                                   for level in levels]}
                       for aid, title, picture, levels in atlas.ACTIVITIES],
        "regions": regions,
    }
    write(os.path.join(content, "text", "geography_map.json"), json.dumps(data, ensure_ascii=False, separators=(",", ":")) + "\n")
    print("%d regions, %d files" % (len(regions), len(files)))


def widened(box):
    """A view's box widened (about its middle, within the map) to the widest board the game lays
    out, so its background fills the board round the view."""
    x0, y0, x1, y1 = box
    width = max(x1 - x0, (y1 - y0) * BOARD_ASPECT)
    middle = (x0 + x1) / 2
    return max(0.0, middle - width / 2), y0, min(WIDTH, middle + width / 2), y1


def continent_rings(country_shapes, cid):
    west, east = atlas.CONTINENT_LONGITUDES.get(cid, (-180, 180))
    return [r for _, c, rs, _ in country_shapes if c == cid for r in rs
            if west <= sum(p[2] for p in r) / len(r) <= east]


def country_id(name):
    """A country's region id: its name in lower case, apart from the continents' ids."""
    rid = slug(name)
    return rid + "_country" if rid in {c[0] for c in atlas.CONTINENTS} else rid


def region_id(target):
    known = {c[0] for c in atlas.CONTINENTS} | {o[0] for o in atlas.OCEANS}
    return target if target in known else country_id(target)


def layer_of(level):
    """The background a level is played on."""
    if level["kind"] == "puzzle":
        return "land" if level["layer"] == "countries" else "none"
    if level["layer"] == "oceans":
        return "land"
    return level["layer"]


if __name__ == "__main__":
    args = sys.argv[1:]
    out = CONTENT
    if len(args) == 3 and args[1] == "--out":
        out = args[2]
        args = args[:1]
    if len(args) != 1:
        sys.exit("usage: make_map.py PATH/TO/node_modules [--out CONTENT_FOLDER] (with world-atlas and flag-icons)")
    main(args[0], out)
