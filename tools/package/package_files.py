#!/usr/bin/env python3
"""Writes the files the packages need that no Debian tool makes here: the Windows icon (.ico) and
the macOS icon (.icns), both holding the app's PNG icons as they are, and the bundle's zip with the
executable bits kept.

    package_files.py ico OUT.ico PNG...
    package_files.py icns OUT.icns PNG...
    package_files.py zip OUT.zip FOLDER      (the folder itself is the zip's top entry)
"""
import os
import stat
import struct
import sys
import zipfile

# icns element types for PNG data by pixel size
ICNS_TYPES = {32: b"ic11", 64: b"ic12", 128: b"ic07", 256: b"ic08", 512: b"ic09", 1024: b"ic10"}


def png_size(data):
    if data[:8] != b"\x89PNG\r\n\x1a\n" or data[12:16] != b"IHDR":
        raise SystemExit("not a PNG file")
    return struct.unpack(">II", data[16:24])


def read_pngs(paths):
    pngs = []
    for path in paths:
        with open(path, "rb") as f:
            data = f.read()
        w, h = png_size(data)
        if w != h:
            raise SystemExit(f"{path}: an icon must be square, not {w} x {h}")
        pngs.append((w, data))
    return sorted(pngs)


def write_ico(out, paths):
    pngs = [(w, d) for w, d in read_pngs(paths) if w <= 256]
    header = struct.pack("<HHH", 0, 1, len(pngs))
    offset = 6 + 16 * len(pngs)
    entries, images = b"", b""
    for w, data in pngs:
        side = 0 if w == 256 else w  # 0 stands for 256
        entries += struct.pack("<BBBBHHII", side, side, 0, 0, 1, 32, len(data), offset + len(images))
        images += data
    with open(out, "wb") as f:
        f.write(header + entries + images)


def write_icns(out, paths):
    body = b""
    for w, data in read_pngs(paths):
        if w in ICNS_TYPES:
            body += ICNS_TYPES[w] + struct.pack(">I", 8 + len(data)) + data
    with open(out, "wb") as f:
        f.write(b"icns" + struct.pack(">I", 8 + len(body)) + body)


def write_zip(out, folder):
    folder = folder.rstrip("/")
    base = os.path.dirname(folder)
    with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for root, dirs, files in os.walk(folder):
            dirs.sort()
            for name in sorted(files):
                path = os.path.join(root, name)
                info = zipfile.ZipInfo(os.path.relpath(path, base), date_time=(2020, 1, 1, 0, 0, 0))
                mode = os.stat(path).st_mode
                info.external_attr = (stat.S_IFREG | (0o755 if mode & stat.S_IXUSR else 0o644)) << 16
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as f:
                    z.writestr(info, f.read())


def main(argv):
    if len(argv) < 3:
        raise SystemExit(__doc__)
    kind, out, rest = argv[0], argv[1], argv[2:]
    if kind == "ico":
        write_ico(out, rest)
    elif kind == "icns":
        write_icns(out, rest)
    elif kind == "zip":
        write_zip(out, rest[0])
    else:
        raise SystemExit(__doc__)


if __name__ == "__main__":
    main(sys.argv[1:])
