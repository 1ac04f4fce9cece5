"""Level pictures as grids of kinds, written and read as 8-bit RGBA PNG files with exact colours."""
import hashlib
import struct
import zlib

WIDTH, HEIGHT = 10, 14
CELL = 2.8

# The shared legend of the level settings, by kind; a level's own table may give a colour another template.
COLOURS = {
    "ground": (0x4C, 0xAF, 0x50, 255), "ground1": (0x2E, 0x7D, 0x32, 255), "underground": (0x79, 0x55, 0x48, 255),
    "slantedgroundleft": (0xFF, 0x98, 0x00, 255), "slantedgroundright": (0xFF, 0xC1, 0x07, 255),
    "car": (0xF4, 0x43, 0x36, 255), "winFlag": (0xFF, 0xEB, 0x3B, 255), "othercars": (0x9C, 0x27, 0xB0, 255),
    "Obstacles": (0x03, 0xA9, 0xF4, 255), "Obstacles1": (0x26, 0x32, 0x38, 255), "Obstacles2": (0x60, 0x7D, 0x8B, 255),
    "Obstacles3": (0x9E, 0x9E, 0x9E, 255), "Obstacles4": (0x8D, 0x6E, 0x63, 255), "Obstacles5": (0xE9, 0x1E, 0x63, 255),
}


def top(row):
    """The top of a ground tile in this row, in world units from the centre of the bottom-left cell."""
    return CELL * row + CELL / 2


def left(col):
    return CELL * col - CELL / 2


def right(col):
    return CELL * col + CELL / 2


def centre(col):
    return CELL * col


class Grid:
    """Cells by (column, row from the bottom), each holding a kind of the legend."""

    def __init__(self):
        self.cells = {}

    def put(self, col, row, kind):
        if 0 <= col < WIDTH and 0 <= row < HEIGHT:
            self.cells[(col, row)] = kind
        return self

    def ground(self, cols, row, kind="ground"):
        """Ground tiles in this row over the given columns, earth under them down to the bottom."""
        for c in cols:
            self.put(c, row, kind)
            for r in range(row):
                self.put(c, r, "underground")
        return self

    def pixels(self):
        rows = []
        for r in range(HEIGHT - 1, -1, -1):
            rows.append([COLOURS[self.cells[(c, r)]] if (c, r) in self.cells else (0, 0, 0, 0) for c in range(WIDTH)])
        return rows

    def fingerprint(self):
        return hashlib.sha256(bytes(v for row in self.pixels() for px in row for v in px)).hexdigest()


def write_png(path, rows):
    raw = b"".join(b"\x00" + bytes(v for px in row for v in px) for row in rows)

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    header = struct.pack(">IIBBBBB", len(rows[0]), len(rows), 8, 6, 0, 0, 0)
    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def read_png(path):
    """Top-down rows of RGBA tuples; only the colour types and filters this project's pictures use."""
    data = open(path, "rb").read()
    i, idat = 8, b""
    while i < len(data):
        (n,) = struct.unpack(">I", data[i:i + 4])
        kind, body = data[i + 4:i + 8], data[i + 8:i + 8 + n]
        i += 12 + n
        if kind == b"IHDR":
            w, h, _, colour_type = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
    raw, bpp = zlib.decompress(idat), {6: 4, 2: 3}[colour_type]
    stride, rows, prev, p = w * bpp, [], bytearray(w * bpp), 0
    for _ in range(h):
        f, line = raw[p], bytearray(raw[p + 1:p + 1 + stride])
        p += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b = prev[x]
            c = prev[x - bpp] if x >= bpp else 0
            if f == 1:
                line[x] = (line[x] + a) & 255
            elif f == 2:
                line[x] = (line[x] + b) & 255
            elif f == 3:
                line[x] = (line[x] + (a + b) // 2) & 255
            elif f == 4:
                q = a + b - c
                pa, pb, pc = abs(q - a), abs(q - b), abs(q - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append([tuple(line[x * bpp:(x + 1) * bpp]) + ((255,) if bpp == 3 else ()) for x in range(w)])
        prev = line
    return rows


def fingerprint_rows(rows):
    return hashlib.sha256(bytes(v for row in rows for px in row for v in (px if px[3] else (0, 0, 0, 0)))).hexdigest()
