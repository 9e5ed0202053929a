#!/usr/bin/python3
"""Build the drawing book's art from the flat Fluent emoji (MIT).

Colouring pages: every path of a chosen icon becomes a fillable part. Overlapping
paths are cut so that the parts do not overlap (a later path covers an earlier
one, as in the icon); each piece that is large enough is a part, written as its
own white SVG cropped to its bounds, with its outline polygons (the hit area) in
content/text/drawing_pictures.json. Thin or small dark paths (eyes, mouth lines) go
into the page's line art, which also strokes every part's border.

Tools: the pencil, crayon, paint brush, marker and fill bucket icons recoloured
in each palette colour. Stamps: chosen icons copied as they are.

    /usr/bin/python3 tools/art/make_drawing_art.py PATH/node_modules/fluentui-emoji

Needs Debian's python3-shapely (polygon cutting). The npm package can be
unpacked anywhere with `npm install fluentui-emoji` in a temporary folder.
"""
import json
import math
import os
import random
import re
import shutil
import sys

from shapely.geometry import Polygon, MultiPolygon, box
from shapely.ops import unary_union

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
ART = os.path.join(ROOT, "content", "art", "drawing")
DOC = os.path.join(ROOT, "content", "text", "drawing_pictures.json")

# colouring pages in album order: (name, source icon)
PICTURES = [
    ("Apple", "red-apple"), ("Fish", "fish"), ("House", "house"), ("Rocket", "rocket"),
    ("Umbrella", "umbrella"), ("Balloon", "balloon"), ("Shirt", "t-shirt"), ("IceCream", "soft-ice-cream"),
    ("Mushroom", "mushroom"), ("Snail", "snail"), ("Turtle", "turtle"), ("Whale", "spouting-whale"),
    ("Cherries", "cherries"), ("Pear", "pear"), ("Tulip", "tulip"), ("Sailboat", "sailboat"),
    ("Car", "automobile"), ("Watermelon", "watermelon"), ("Strawberry", "strawberry"), ("Carrot", "carrot"),
    ("Rainbow", "rainbow"), ("Gift", "wrapped-gift"), ("Heart", "red-heart"), ("Star", "star"),
    ("Bird", "bird"), ("Crown", "crown"), ("Bus", "bus"), ("Ghost", "ghost"),
]

STAMPS = [
    "star", "red-heart", "glowing-star", "sparkles", "sun", "crescent-moon", "cloud", "rainbow",
    "blossom", "tulip", "rose", "four-leaf-clover", "maple-leaf", "butterfly", "lady-beetle",
    "bird", "fish", "cat-face", "dog-face", "panda", "frog", "crown", "balloon", "strawberry",
]

# the palette: 16 colours a child knows (RGB hex), lightest last
PALETTE = [
    "#e53935", "#ff7043", "#ffb300", "#fdd835", "#9ccc65", "#43a047", "#26a69a", "#29b6f6",
    "#1e88e5", "#3949ab", "#8e24aa", "#ec407a", "#f8bbd0", "#8d6e63", "#757575", "#212121",
]

# tool icons: (name, source icon, the body fill replaced by the colour, a fill replaced by a darker
# shade); the body is the largest part of the icon, so the swatch shows the colour the tool draws
TOOLS = [
    ("pencil", "pencil", "#ff822d", None),
    ("crayon", "crayon", "#c3ef3c", "#00d26a"),
    ("brush", "paintbrush", "#f92f60", None),
    ("marker", "pen", "#0074ba", None),
    ("bucket", "bucket", "#0074ba", "#00a6ed"),
]

# pictures in the same folder that are drawn by hand: (file, what it is)
HAND_DRAWN = {"magnifier_frame.svg": "the magnifier's card with its round window, drawn by hand for Playroom."}

INK = "#3b3551"
MIN_PART_AREA = 1.6      # smaller pieces (in the 32-unit icon) join a neighbour instead of being a fill of their own
SLIVER_AREA = 0.005      # pieces smaller than this are rounding dust of the cutting
LINE_WIDTH = 0.42        # the line art's stroke
DETAIL_AREA = 2.2        # a path this small, if dark, is line art
THIN = 0.32              # area / perimeter below this: a line, drawn as line art
CURVE_STEPS = 10


# ---------- SVG path reading ----------

TOKEN = re.compile(r"[MmLlHhVvCcSsQqTtAaZz]|[-+]?(?:\d*\.\d+|\d+\.?)(?:[eE][-+]?\d+)?")


def arc_points(p0, rx, ry, phi, large, sweep, p1):
    """Endpoint arc to sample points (SVG implementation notes F.6)."""
    if rx == 0 or ry == 0:
        return [p1]
    cp, sp = math.cos(math.radians(phi)), math.sin(math.radians(phi))
    dx, dy = (p0[0] - p1[0]) / 2, (p0[1] - p1[1]) / 2
    x1, y1 = cp * dx + sp * dy, -sp * dx + cp * dy
    rx, ry = abs(rx), abs(ry)
    lam = x1 * x1 / (rx * rx) + y1 * y1 / (ry * ry)
    if lam > 1:
        rx, ry = rx * math.sqrt(lam), ry * math.sqrt(lam)
    num = rx * rx * ry * ry - rx * rx * y1 * y1 - ry * ry * x1 * x1
    den = rx * rx * y1 * y1 + ry * ry * x1 * x1
    c = math.sqrt(max(0, num / den)) if den else 0
    if large == sweep:
        c = -c
    cx1, cy1 = c * rx * y1 / ry, -c * ry * x1 / rx
    cx = cp * cx1 - sp * cy1 + (p0[0] + p1[0]) / 2
    cy = sp * cx1 + cp * cy1 + (p0[1] + p1[1]) / 2

    def ang(u, v):
        a = math.atan2(u[0] * v[1] - u[1] * v[0], u[0] * v[0] + u[1] * v[1])
        return a
    t1 = ang((1, 0), ((x1 - cx1) / rx, (y1 - cy1) / ry))
    dt = ang(((x1 - cx1) / rx, (y1 - cy1) / ry), ((-x1 - cx1) / rx, (-y1 - cy1) / ry))
    if not sweep and dt > 0:
        dt -= 2 * math.pi
    elif sweep and dt < 0:
        dt += 2 * math.pi
    n = max(2, int(abs(dt) / (math.pi / 12)) + 1)
    out = []
    for i in range(1, n + 1):
        t = t1 + dt * i / n
        x, y = rx * math.cos(t), ry * math.sin(t)
        out.append((cp * x - sp * y + cx, sp * x + cp * y + cy))
    return out


def cubic(p0, p1, p2, p3):
    out = []
    for i in range(1, CURVE_STEPS + 1):
        t = i / CURVE_STEPS
        u = 1 - t
        out.append((u ** 3 * p0[0] + 3 * u * u * t * p1[0] + 3 * u * t * t * p2[0] + t ** 3 * p3[0],
                    u ** 3 * p0[1] + 3 * u * u * t * p1[1] + 3 * u * t * t * p2[1] + t ** 3 * p3[1]))
    return out


def path_rings(d):
    """The closed rings of a path, as lists of points."""
    toks = TOKEN.findall(d)
    rings, ring = [], []
    i, cmd = 0, None
    cur = start = (0.0, 0.0)
    last_ctrl = None
    last_cmd = None

    def num():
        nonlocal i
        v = float(toks[i]); i += 1
        return v

    def flag():
        # arc flags may be written without separators ("a1 1 0 011 1")
        nonlocal i
        t = toks[i]
        if t in ("0", "1"):
            i += 1
            return int(t)
        toks[i] = t[1:]
        return int(t[0])

    while i < len(toks):
        if re.match(r"[A-Za-z]", toks[i]):
            cmd = toks[i]; i += 1
        rel = cmd.islower()
        c = cmd.upper()
        ox, oy = cur if rel else (0.0, 0.0)
        if c == "Z":
            if ring:
                rings.append(ring)
            ring = []
            cur = start
            last_ctrl = None
            last_cmd = c
            continue
        if c == "M":
            if ring:
                rings.append(ring)
            cur = (ox + num(), oy + num())
            start = cur
            ring = [cur]
            cmd = "l" if rel else "L"
            last_ctrl = None
        elif c == "L":
            cur = (ox + num(), oy + num()); ring.append(cur); last_ctrl = None
        elif c == "H":
            cur = ((cur[0] if rel else 0) + num(), cur[1]); ring.append(cur); last_ctrl = None
        elif c == "V":
            cur = (cur[0], (cur[1] if rel else 0) + num()); ring.append(cur); last_ctrl = None
        elif c == "C":
            p1 = (ox + num(), oy + num()); p2 = (ox + num(), oy + num()); p3 = (ox + num(), oy + num())
            ring += cubic(cur, p1, p2, p3); last_ctrl = p2; cur = p3
        elif c == "S":
            p1 = (2 * cur[0] - last_ctrl[0], 2 * cur[1] - last_ctrl[1]) if last_cmd in ("C", "S") and last_ctrl else cur
            p2 = (ox + num(), oy + num()); p3 = (ox + num(), oy + num())
            ring += cubic(cur, p1, p2, p3); last_ctrl = p2; cur = p3
        elif c == "Q":
            q = (ox + num(), oy + num()); p3 = (ox + num(), oy + num())
            ring += cubic(cur, (cur[0] + 2 / 3 * (q[0] - cur[0]), cur[1] + 2 / 3 * (q[1] - cur[1])),
                          (p3[0] + 2 / 3 * (q[0] - p3[0]), p3[1] + 2 / 3 * (q[1] - p3[1])), p3)
            last_ctrl = q; cur = p3
        elif c == "T":
            q = (2 * cur[0] - last_ctrl[0], 2 * cur[1] - last_ctrl[1]) if last_cmd in ("Q", "T") and last_ctrl else cur
            p3 = (ox + num(), oy + num())
            ring += cubic(cur, (cur[0] + 2 / 3 * (q[0] - cur[0]), cur[1] + 2 / 3 * (q[1] - cur[1])),
                          (p3[0] + 2 / 3 * (q[0] - p3[0]), p3[1] + 2 / 3 * (q[1] - p3[1])), p3)
            last_ctrl = q; cur = p3
        elif c == "A":
            rx, ry, phi = num(), num(), num()
            large, sweep = flag(), flag()
            p1 = (ox + num(), oy + num())
            ring += arc_points(cur, rx, ry, phi, large, sweep, p1); cur = p1; last_ctrl = None
        last_cmd = c
    if ring:
        rings.append(ring)
    return [r for r in rings if len(r) >= 3]


def signed_area(r):
    return sum(r[i][0] * r[(i + 1) % len(r)][1] - r[(i + 1) % len(r)][0] * r[i][1] for i in range(len(r))) / 2


def path_shape(d, evenodd):
    rings = path_rings(d)
    polys = [Polygon(r).buffer(0) for r in rings]
    if not polys:
        return Polygon()
    if evenodd:
        shape = Polygon()
        for p in polys:
            shape = shape.symmetric_difference(p)
        return shape.buffer(0)
    # non-zero: rings wound against the largest one are holes
    main = max(range(len(rings)), key=lambda k: abs(signed_area(rings[k])))
    sign = signed_area(rings[main]) > 0
    solid = unary_union([p for p, r in zip(polys, rings) if (signed_area(r) > 0) == sign])
    holes = [p for p, r in zip(polys, rings) if (signed_area(r) > 0) != sign]
    return solid.difference(unary_union(holes)).buffer(0) if holes else solid.buffer(0)


ELEMENT = re.compile(r"<(path|circle|ellipse|rect)\b([^>]*)/?>")
ATTR = re.compile(r'([\w:-]+)="([^"]*)"')


def read_icon(path):
    """The icon's shapes in drawing order: (fill colour, shapely geometry)."""
    text = open(path, encoding="utf-8").read()
    out = []
    for kind, attrs in ELEMENT.findall(text):
        a = dict(ATTR.findall(attrs))
        fill = a.get("fill", "#000000")
        if not fill.startswith("#"):
            continue
        if kind == "path":
            shape = path_shape(a["d"], a.get("fill-rule") == "evenodd")
        elif kind == "circle":
            shape = Polygon([(float(a["cx"]) + float(a["r"]) * math.cos(t * math.pi / 24),
                              float(a["cy"]) + float(a["r"]) * math.sin(t * math.pi / 24)) for t in range(48)])
        elif kind == "ellipse":
            shape = Polygon([(float(a["cx"]) + float(a["rx"]) * math.cos(t * math.pi / 24),
                              float(a["cy"]) + float(a["ry"]) * math.sin(t * math.pi / 24)) for t in range(48)])
        else:
            x, y = float(a.get("x", 0)), float(a.get("y", 0))
            shape = box(x, y, x + float(a["width"]), y + float(a["height"]))
        if not shape.is_empty:
            out.append((fill, shape))
    return out


def luminance(hex_colour):
    r, g, b = (int(hex_colour[i:i + 2], 16) / 255 for i in (1, 3, 5))
    return 0.2126 * r + 0.7152 * g + 0.0722 * b


def polygons(geom):
    if isinstance(geom, Polygon):
        return [geom] if not geom.is_empty else []
    if isinstance(geom, MultiPolygon):
        return list(geom.geoms)
    return [g for g in getattr(geom, "geoms", []) if isinstance(g, Polygon)]


def without_holes(poly):
    """Hole-free pieces covering the polygon (for hit areas without holes): split through each hole."""
    if not poly.interiors:
        return [poly]
    hx = poly.interiors[0].centroid.x
    minx, miny, maxx, maxy = poly.bounds
    out = []
    for half in (box(minx - 1, miny - 1, hx, maxy + 1), box(hx, miny - 1, maxx + 1, maxy + 1)):
        for p in polygons(poly.intersection(half)):
            out += without_holes(p)
    return out


def fmt(v):
    return f"{v:.2f}".rstrip("0").rstrip(".")


def svg_path(geom):
    d = []
    for poly in polygons(geom):
        for ring in [poly.exterior] + list(poly.interiors):
            pts = list(ring.coords)[:-1]
            d.append("M" + " ".join(f"{fmt(x)} {fmt(y)}" for x, y in pts) + "Z")
    return "".join(d)


def write(path, text):
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        f.write(text)


def enclosed_gaps(parts, details):
    """The holes the parts leave between them (the icon's background showing through), less the
    dark details drawn over them: white areas enclosed by the line art, so they become regions too."""
    union = unary_union(parts)
    ink = unary_union(details) if details else Polygon()
    gaps = []
    for poly in polygons(union):
        for ring in poly.interiors:
            for gap in polygons(Polygon(ring).buffer(0).difference(ink).buffer(0)):
                if gap.area >= SLIVER_AREA:
                    gaps.append(gap)
    return gaps


def merge_small(pieces):
    """Each piece too small for a fill of its own joins the neighbour it shares the longest border
    with (a piece with no neighbour stays as it is), smallest first."""
    pieces = list(pieces)
    while True:
        small = sorted((k for k, (p, _) in enumerate(pieces) if p.area < MIN_PART_AREA), key=lambda k: pieces[k][0].area)
        merged = False
        for k in small:
            poly = pieces[k][0]
            edge = poly.boundary.buffer(0.02)
            best, shared = None, 0.0
            for j, (other, _) in enumerate(pieces):
                if j == k:
                    continue
                length = other.boundary.intersection(edge).length
                if length > shared:
                    best, shared = j, length
            if best is None or shared < 0.05:
                continue
            other, order = pieces[best]
            pieces[best] = (unary_union([other, poly.buffer(0.01, join_style=2)]).buffer(-0.01, join_style=2).buffer(0), order)
            del pieces[k]
            merged = True
            break
        if not merged:
            return pieces


def make_picture(name, icon_path):
    shapes = read_icon(icon_path)
    details, parts = [], []
    for fill, shape in shapes:
        thin = shape.area / max(shape.length, 1e-6) < THIN
        small = shape.area < DETAIL_AREA
        if thin or (small and luminance(fill) < 0.45):
            details.append(shape)
        elif not small:
            parts.append(shape)
    pieces = []  # (geometry, order)
    for i, shape in enumerate(parts):
        cover = unary_union(parts[i + 1:]) if i + 1 < len(parts) else Polygon()
        for poly in polygons(shape.difference(cover).buffer(0)):
            if poly.area >= SLIVER_AREA:
                pieces.append((poly.buffer(0), i))
    pieces += [(gap, 0) for gap in enclosed_gaps(parts, details)]
    pieces = merge_small(pieces)
    folder = os.path.join(ART, "pictures", name)
    entries = []
    for k, (poly, order) in enumerate(pieces):
        # the fill reaches under the line art (half a line beyond the region's border); the hit area does not
        fill = poly.buffer(LINE_WIDTH / 2)
        minx, miny, maxx, maxy = fill.bounds
        pad = 0.2
        minx, miny, maxx, maxy = minx - pad, miny - pad, maxx + pad, maxy + pad
        part = f"Region{k + 1:02d}"
        write(os.path.join(folder, part + ".svg"),
              f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="{fmt(minx)} {fmt(miny)} {fmt(maxx - minx)} {fmt(maxy - miny)}">'
              f'<path fill="#ffffff" fill-rule="evenodd" d="{svg_path(fill)}"/></svg>\n')
        hit = []
        for whole in polygons(poly.simplify(0.05)):
            for piece in without_holes(whole):
                hit.append({"points": [round(v, 3) for x, y in list(piece.exterior.coords)[:-1] for v in (x, y)]})
        entries.append({"name": part, "order": order, "center": [round((minx + maxx) / 2, 3), round((miny + maxy) / 2, 3)],
                        "size": [round(maxx - minx, 3), round(maxy - miny, 3)], "hitAreas": hit})
    lines = "".join(f'<path d="{svg_path(p)}"/>' for p, _ in pieces)
    dark = "".join(f'<path d="{svg_path(s)}"/>' for s in details)
    write(os.path.join(folder, "Outline.svg"),
          '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 32 32">'
          f'<g fill="none" stroke="{INK}" stroke-width="{fmt(LINE_WIDTH)}" stroke-linejoin="round">{lines}</g>'
          f'<g fill="{INK}">{dark}</g></svg>\n')
    return {"name": name, "width": 32, "height": 32, "parts": entries}


def recolour(text, body, shade, colour):
    r, g, b = (int(colour[i:i + 2], 16) for i in (1, 3, 5))
    dark = "#%02x%02x%02x" % (int(r * 0.72), int(g * 0.72), int(b * 0.72))
    text = text.replace(f'fill="{body}"', f'fill="{colour}"')
    if shade:
        text = text.replace(f'fill="{shade}"', f'fill="{dark}"')
    return text


def crayon_texture():
    """A white grain for crayon strokes (tinted by the stroke colour): a nearly opaque ground with
    fully opaque streaks along the stroke, so the stroke keeps its colour and only its grain varies."""
    rng = random.Random(3)
    marks = []
    for _ in range(90):
        x, y = rng.uniform(0, 64), rng.uniform(0, 32)
        marks.append(f'<rect x="{x:.1f}" y="{y:.1f}" width="{rng.uniform(3, 14):.1f}" height="{rng.uniform(0.6, 1.8):.1f}" '
                     f'fill="#ffffff" opacity="{rng.uniform(0.9, 1):.2f}"/>')
    return ('<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 64 32">'
            '<rect width="64" height="32" fill="#ffffff" opacity="0.9"/>' + "".join(marks) + "</svg>\n")


def main():
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    flat = os.path.join(sys.argv[1], "icons", "flat")
    # pictures drawn by hand stay as they are
    kept = {}
    for file in HAND_DRAWN:
        path = os.path.join(ART, file)
        if os.path.exists(path):
            kept[file] = open(path, encoding="utf-8").read()
    if os.path.isdir(ART):
        shutil.rmtree(ART)
    for file, text in kept.items():
        write(os.path.join(ART, file), text)
    pictures = [make_picture(name, os.path.join(flat, icon + ".svg")) for name, icon in PICTURES]
    write(DOC, json.dumps({"pictures": pictures}, separators=(",", ":")) + "\n")
    for name, icon, body, shade in TOOLS:
        text = open(os.path.join(flat, icon + ".svg"), encoding="utf-8").read()
        for i, colour in enumerate(PALETTE):
            write(os.path.join(ART, "tools", f"{name}_{i:02d}.svg"), recolour(text, body, shade, colour))
    write(os.path.join(ART, "crayon_texture.svg"), crayon_texture())
    write(os.path.join(ART, "paper.svg"),
          '<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 140 90"><rect width="140" height="90" fill="#ffffff"/></svg>\n')
    os.makedirs(os.path.join(ART, "stamps"), exist_ok=True)
    for icon in STAMPS:
        shutil.copy(os.path.join(flat, icon + ".svg"), os.path.join(ART, "stamps", icon + ".svg"))
    shutil.copy(os.path.join(sys.argv[1], "LICENSE"), os.path.join(ART, "LICENSE"))
    write(os.path.join(ART, "SOURCES.md"),
          "# Drawing book art\n\nMade by `tools/art/make_drawing_art.py` from the flat Fluent emoji (MIT, see LICENSE).\n\n"
          "Pages (name: icon): " + ", ".join(f"{n}: {i}" for n, i in PICTURES) + ".\n\n"
          "Tools (recoloured per palette colour): " + ", ".join(f"{n}: {i}" for n, i, _, _ in TOOLS) + ".\n\n"
          "Stamps: " + ", ".join(STAMPS) + ".\n\n"
          + "".join(f"{file}: {what}\n" for file, what in HAND_DRAWN.items()))
    for p in pictures:
        print(f"{p['name']}: {len(p['parts'])} parts")


if __name__ == "__main__":
    main()
