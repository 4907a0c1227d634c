#!/usr/bin/env python3
"""Writes src/Rollimo/Content/Levels/1-1.json, the first level: a toy track of wooden planks and
bricks on block pillars in a children's room, with its candies, coins, lives, checkpoints, one side
route, two killers and the finish line. Run from the repository root: python3 tools/levels/make_1_1.py"""
import json, math, os

W = 1.0           # main planks
WS = 0.75         # side-route planks
T = 0.12          # plank thickness, top at y = 0
RAIL_H, RAIL_W = 0.14, 0.1
FLOOR_Y = -2.6
PAINTS = ["Red", "Yellow", "Blue", "Green", "Orange", "Purple", "Mint", "Pink"]

def r3(v): return [round(float(x), 4) for x in v]

def yaw_of(dx, dz):
    # The engine looks along -z; a yaw of a turns -z towards (-sin a, 0, -cos a).
    return math.degrees(math.atan2(-dx, -dz))

def look(frm, to):
    dx, dy, dz = to[0] - frm[0], to[1] - frm[1], to[2] - frm[2]
    h = math.hypot(dx, dz)
    return [round(math.degrees(math.atan2(dy, h)), 3), round(yaw_of(dx, dz), 3), 0]

def box(name, pos, size, material, tag="Surface", collider=True, rot=(0, 0, 0)):
    o = {"name": name, "tag": tag, "position": r3(pos), "rotation": r3(rot), "static": True,
         "mesh": {"shape": "roundedBox", "size": r3(size), "radius": 0.02}, "material": material}
    if collider:
        o["colliders"] = [{"type": "box", "center": [0, 0, 0], "size": r3(size), "friction": 0.6, "bounciness": 0.0}]
    return o

# ---- the track graph: nodes (corners) and edges (straight runs) -------------------------------
nodes = {
    "S": (0, 0), "A": (0, -10), "B": (8, -10), "C": (8, -22), "D": (0, -22), "K": (0, -28),
    "E": (0, -32), "F": (8, -32), "G": (8, -42.5),
    "s1": (13, -10), "s2": (13, -22),
}
node_size = {"K": 2.2}
edges = [  # from, to, width, rails
    ("S", "A", W, True), ("A", "B", W, True), ("B", "C", W, True), ("C", "D", W, True),
    ("D", "K", W, True), ("K", "E", W, True), ("E", "F", W, True), ("F", "G", W, True),
    ("B", "s1", WS, False), ("s1", "s2", WS, False), ("s2", "C", WS, False),
]

track = []
def side_of(n, m):
    (x0, z0), (x1, z1) = nodes[n], nodes[m]
    if abs(x1 - x0) > abs(z1 - z0): return "+x" if x1 > x0 else "-x"
    return "+z" if z1 > z0 else "-z"

def plate(n):
    return node_size.get(n, max([e[2] for e in edges if n in (e[0], e[1])]))

connected = {n: set() for n in nodes}
for a, b, w, rails in edges:
    connected[a].add(side_of(a, b)); connected[b].add(side_of(b, a))

planks = 0
for a, b, w, rails in edges:
    (x0, z0), (x1, z1) = nodes[a], nodes[b]
    length = math.hypot(x1 - x0, z1 - z0)
    pa, pb = plate(a) / 2, plate(b) / 2
    run = length - pa - pb
    cx, cz = (x0 + x1) / 2 + (pa - pb) / 2 * (x1 - x0) / length, (z0 + z1) / 2 + (pa - pb) / 2 * (z1 - z0) / length
    along_x = abs(x1 - x0) > abs(z1 - z0)
    size = (run, T, w) if along_x else (w, T, run)
    planks += 1
    track.append(box(f"Plank {planks}", (cx, -T / 2, cz), size, "Materials/Wood"))
    if rails:
        for s in (-1, 1):
            off = s * (w / 2 + RAIL_W / 2)
            pos = (cx, RAIL_H / 2 - 0.01, cz + off) if along_x else (cx + off, RAIL_H / 2 - 0.01, cz)
            rs = (run, RAIL_H, RAIL_W) if along_x else (RAIL_W, RAIL_H, run)
            track.append(box(f"Brick rail {planks}{'L' if s < 0 else 'R'}", pos, rs, "Materials/Paint/" + PAINTS[(planks + s) % len(PAINTS)]))

for n, (x, z) in nodes.items():
    p = plate(n)
    track.append(box(f"Corner {n}", (x, -T / 2, z), (p, T, p), "Materials/Wood"))
    main = not n.startswith("s")
    if not main: continue
    for side in ("+x", "-x", "+z", "-z"):
        if side in connected[n]: continue
        if side[1] == "x":
            pos, size = (x + (1 if side[0] == "+" else -1) * (p / 2 + RAIL_W / 2), RAIL_H / 2 - 0.01, z), (RAIL_W, RAIL_H, p + 2 * RAIL_W)
        else:
            pos, size = (x, RAIL_H / 2 - 0.01, z + (1 if side[0] == "+" else -1) * (p / 2 + RAIL_W / 2)), (p + 2 * RAIL_W, RAIL_H, RAIL_W)
        track.append(box(f"Brick end {n}{side}", pos, size, "Materials/Paint/Red"))

# Block pillars under the corners: the track stands on toy blocks (decor, no colliders).
decor = []
for i, (n, (x, z)) in enumerate(nodes.items()):
    h = -T - FLOOR_Y
    decor.append(box(f"Pillar {n}", (x, FLOOR_Y + h / 2, z), (0.5, h, 0.5), "Materials/Paint/" + PAINTS[i % len(PAINTS)], tag="Untagged", collider=False))

# ---- pick-ups along the way -------------------------------------------------------------------
def along(p0, p1, count, start=0.0, end=1.0):
    pts = []
    for i in range(count):
        u = start + (end - start) * (i + 0.5) / count
        pts.append((p0[0] + (p1[0] - p0[0]) * u, p0[1] + (p1[1] - p0[1]) * u))
    return pts

candy_spots = []
candy_spots += along((0, -0.9), (0, -9.5), 11)
candy_spots += along((0.6, -10), (7.5, -10), 9)
candy_spots += along((8, -12), (8, -21), 4)                      # the main way past the side route: few candies
side = [(8.6, -10), (12.8, -10), (13, -10.2), (13, -21.8), (12.8, -22), (8.6, -22)]
candy_spots += along(side[0], side[1], 8) + along(side[2], side[3], 18) + along(side[4], side[5], 8)
candy_spots += along((7.4, -22), (0.6, -22), 9)
candy_spots += along((0, -22.6), (0, -26.6), 5)
candy_spots += [(-0.25, -27.1), (-0.6, -27.6), (-0.65, -28.1), (-0.6, -28.6), (-0.25, -29.0)]   # around the spiky toy
candy_spots += along((0, -29.6), (0, -31.4), 1)
candy_spots += along((0.6, -32), (7.4, -32), 8)
candy_spots += along((8, -32.6), (8, -40.2), 14)
assert len(candy_spots) == 100, len(candy_spots)

pickups = {"name": "Pickups", "position": [0, 0, 0], "children": []}
for i, (x, z) in enumerate(candy_spots):
    pickups["children"].append({"name": f"Bonbon {i + 1:03d}", "tag": "bonbon", "template": "level/Bonbon", "position": r3((x, 0, z))})

coin_spots = [(0, -5), (4, -10), (13, -14), (13, -18), (10.5, -22), (3, -22), (0, -24.5), (2, -32), (8, -34), (8, -38.5)]
off_track = [(-0.95, -7.5), (8.95, -15), (8.95, -36.5), (-1.5, -28.0)]   # over the void: a risk to take
for i, (x, z) in enumerate(coin_spots + off_track):
    pickups["children"].append({"name": f"Coin {i + 1:02d}", "tag": "coin", "template": "level/Coin", "position": r3((x, 0, z))})
for i, (x, z) in enumerate([(13, -16), (0.45, -28.5)]):
    pickups["children"].append({"name": f"Life {i + 1}", "tag": "life", "template": "level/Life", "position": r3((x, 0, z))})

# ---- checkpoints --------------------------------------------------------------------------------
def gate(name, x, z, dx, dz, side=False):
    route, index = (int(v) for v in name.split("-"))
    # The first level reports which gates a new player reaches.
    event = {"name": "Tuto event", "position": [0, 0.3, 0],
             "colliders": [{"type": "box", "center": [0, 0, 0], "size": [1.4, 0.6, 0.3], "trigger": True}],
             "components": [{"type": "CheckpointTutoEvent", "fields": {"chemin": route, "porte": index}}]}
    return {"name": name, "template": "level/CheckpointSecondaire" if side else "level/Checkpoint",
            "position": r3((x, 0, z)), "rotation": [0, round(yaw_of(dx, dz), 3), 0], "children": [event]}

checkpoints = {"name": "Checkpoints", "children": [
    {"name": "Start", "template": "level/CheckpointPlain", "position": [0, 0, -0.5], "rotation": [0, 0, 0]},
    gate("0-1", 0, -6.2, 0, -1),
    gate("0-2", 5.2, -10, 1, 0),
    gate("1-1", 10.4, -10, 1, 0, True),
    gate("1-2", 13, -16.6, 0, -1, True),
    gate("1-3", 10.2, -22, -1, 0, True),
    gate("0-3", 5.6, -22, -1, 0),
    gate("0-4", 0, -25.0, 0, -1),
    gate("0-5", 6.2, -32, 1, 0),
    gate("0-6", 8, -36.0, 0, -1),
    {"name": "Finish", "template": "level/CheckpointPlain", "position": [8, 0, -41.0], "rotation": [0, 0, 0]},
]}

danger = {"name": "Panneaux danger", "children": [
    {"name": "Panneau danger 1", "template": "level/PanneauDanger", "position": [9.2, 0, -9.7], "rotation": [0, -90, 0]},
    {"name": "Panneau danger 1", "template": "level/PanneauDanger", "position": [9.2, 0, -22.3], "rotation": [0, 90, 0]},
]}   # sign names are three words, the third the number of the side route they mark

finish = {"name": "Finish line", "template": "level/Finish", "position": [8, 0, -41.0], "rotation": [0, 0, 0]}

# ---- killers ------------------------------------------------------------------------------------
killers = {"name": "Killers", "children": [
    # Falling off the track onto the floor costs a life.
    {"name": "Sol", "position": [4, FLOOR_Y + 0.3, -21], "colliders": [{"type": "box", "center": [0, 0, 0], "size": [80, 0.4, 90], "trigger": True}],
     "components": [{"type": "KillerSolo", "fields": {}}]},
    # A spiky toy in the middle of the wide platform: go around it.
    {"name": "Herisson", "position": [0, 0.17, -28], "mesh": {"shape": "sphere", "radius": 0.17}, "material": "Materials/Paint/Purple",
     "colliders": [{"type": "sphere", "center": [0, 0, 0], "radius": 0.19, "trigger": True}],
     "components": [{"type": "KillerSolo", "fields": {}}],
     "children": [{"name": f"Spike {i}", "position": r3((0.17 * math.cos(a), 0.17 * math.sin(a) * 0.6, 0.17 * math.sin(a))),
                   "mesh": {"shape": "sphere", "radius": 0.05}, "material": "Materials/Paint/Pink"}
                  for i, a in enumerate([k * math.pi / 4 for k in range(8)])]},
    # A toy stamp that comes down on the track two seconds in four: deadly only while it is down.
    {"name": "Tampon", "position": [4, 0, -32], "children": [
        {"name": "Zone", "position": [0, 0.15, 0], "colliders": [{"type": "box", "center": [0, 0, 0], "size": [0.45, 0.3, 1.0], "trigger": True}],
         "components": [{"type": "KillerSolo", "fields": {"loopDuration": 4, "activeTimeStart": 0, "activeDuration": 2}}]},
        {"name": "Up", "position": [0, 0.75, 0]},
        {"name": "Stamp", "position": [0, 0.16, 0], "mesh": {"shape": "roundedBox", "size": [0.42, 0.3, 0.95], "radius": 0.05}, "material": "Materials/Paint/Red",
         "components": [{"type": "TranslatorCustomController", "fields": {
             "waitTimeAvantAller": 1.8, "durationAller": 0.2, "waitTimeAvantRetour": 1.8, "durationRetour": 0.2, "endTarget": "@Killers/Tampon/Up"}}]},
        {"name": "Frame L", "position": [0, 0.5, -0.58], "static": True, "mesh": {"shape": "roundedBox", "size": [0.12, 1.0, 0.1], "radius": 0.02}, "material": "Materials/Paint/Yellow"},
        {"name": "Frame R", "position": [0, 0.5, 0.58], "static": True, "mesh": {"shape": "roundedBox", "size": [0.12, 1.0, 0.1], "radius": 0.02}, "material": "Materials/Paint/Yellow"},
        {"name": "Frame top", "position": [0, 1.02, 0], "static": True, "mesh": {"shape": "roundedBox", "size": [0.14, 0.1, 1.3], "radius": 0.02}, "material": "Materials/Paint/Yellow"},
    ]},
]}

# ---- the room -----------------------------------------------------------------------------------
room = {"name": "Room", "children": [
    box("Floor", (4, FLOOR_Y - 0.05, -21), (60, 0.1, 70), "Materials/Floor", tag="Untagged", collider=False),
    box("Rug", (4, FLOOR_Y + 0.005, -21), (12, 0.02, 34), "Materials/Paint/Pink", tag="Untagged", collider=False),
    box("Wall back", (4, 4, -56), (60, 12, 0.3), "Materials/Paint/Cream", tag="Untagged", collider=False),
    box("Wall left", (-26, 4, -21), (0.3, 12, 70), "Materials/Paint/Blue", tag="Untagged", collider=False),
    box("Wall right", (34, 4, -21), (0.3, 12, 70), "Materials/Paint/Pink", tag="Untagged", collider=False),
] + decor}
toys = [((-6, -8), 2.0, "Red"), ((-5, -15), 1.4, "Yellow"), ((-7, -30), 2.4, "Blue"), ((18, -6), 2.0, "Green"),
        ((19, -26), 1.6, "Orange"), ((17, -40), 2.6, "Purple"), ((-4, -44), 1.8, "Pink"), ((4, -48), 2.2, "Yellow")]
for i, ((x, z), s, paint) in enumerate(toys):
    room["children"].append(box(f"Toy block {i + 1}", (x, FLOOR_Y + s / 2, z), (s, s, s), "Materials/Paint/" + paint,
                                tag="Untagged", collider=False, rot=(0, 17 * i, 0)))

# ---- the tutorial ------------------------------------------------------------------------------
def tuto_zone(name, component, pos, size):
    return {"name": name, "position": r3(pos), "colliders": [{"type": "box", "center": [0, 0, 0], "size": r3(size), "trigger": True}],
            "components": [{"type": component, "fields": {}}]}

tutorial = {"name": "Tutorial", "children": [
    tuto_zone("Tuto bonbons", "BonbonTuto", (0, 0.3, -1.6), (1.2, 0.6, 0.4)),
    tuto_zone("Tuto coins", "CoinTuto", (0, 0.3, -4.3), (1.2, 0.6, 0.4)),
    tuto_zone("Tuto checkpoints", "CheckpointTuto", (0, 0.3, -6.9), (1.2, 0.6, 0.4)),
    tuto_zone("Tuto secondaire", "SecondaireTuto", (8.3, 0.3, -10), (0.4, 0.6, 1.2)),
    # A kapla standing at the edge of the wide platform flips over when the ball first knocks it.
    {"name": "Kapla", "position": [1.0, 0.16, -27.2], "rotation": [0, 0, 0],
     "mesh": {"shape": "roundedBox", "size": [0.05, 0.3, 0.5], "radius": 0.01}, "material": "Materials/Wood",
     "colliders": [{"type": "box", "center": [0, 0, 0], "size": [0.05, 0.3, 0.5], "friction": 0.6, "bounciness": 0.0}],
     "components": [{"type": "KaplaRotateTuto", "fields": {}}]},
]}
# The jump window opens on the first plank after the side route; the floor opens the respawn window.
for piece in track:
    if piece["name"] == "Plank 4":
        piece["components"] = [{"type": "JumpTuto", "fields": {}}]
for piece in room["children"]:
    if piece["name"] == "Floor":
        piece["colliders"] = [{"type": "box", "center": [0, 0, 0], "size": piece["mesh"]["size"], "friction": 0.8, "bounciness": 0.1}]
        piece["components"] = [{"type": "FloorTuto", "fields": {}}]

# ---- the ball and the opening flight -----------------------------------------------------------
ball = {"name": "Ball", "tag": "ball", "template": "Ball", "position": [0, 0.2, -0.5]}
flight = [((-6, 9, 6), (4, 0, -20)), ((4, 10, -6), (8, 0, -30)), ((18, 5, -14), (8, 0, -20)),
          ((12, 4, -38), (4, 0, -30)), ((0, 1.2, 3), (0, 0, -4))]
intro = {"name": "Intro", "children": [
    {"name": "CameraStart", "position": r3(flight[0][0]), "rotation": look(*flight[0]),
     "components": [{"type": "Camera", "fields": {"FieldOfView": 58}}]}]
    + [{"name": str(i + 1), "position": r3(p), "rotation": look(p, t)} for i, (p, t) in enumerate(flight)]}

level = {
    "name": "1-1",
    "environment": {"gravity": [0, -9.81, 0], "decor": "room", "sky": ["#9fd8ff", "#fff3d6"], "fog": [0.9, 0.95, 1.0, 40, 120]},
    "shared": ["AudioLevelManager", "LevelManager", "PlayerUI", "Camera parent"],
    "objects": [ball, checkpoints, danger, finish, {"name": "Track", "children": track}, pickups, killers, tutorial, intro, room],
}

out = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Rollimo", "Content", "Levels", "1-1.json")
with open(out, "w") as f:
    json.dump(level, f, indent=1)
    f.write("\n")
print("wrote", os.path.normpath(out), "with", len(candy_spots), "candies")
