#!/usr/bin/env bash
# Renders the menu with the promotion strip and panel fed by a throwaway feed server on 127.0.0.1.
# usage: tools/promotion-shot.sh [OUT.png] [SECONDS]
set -euo pipefail
out=$(realpath -m "${1:-promotion-shot.png}")
seconds=${2:-6}
repo=$(cd "$(dirname "$0")/.." && pwd)
feed=$(mktemp -d)
trap 'kill "$server" 2>/dev/null || true; rm -rf "$feed"' EXIT

python3 - "$feed" <<'PY'
import struct, sys, zlib, os
d = sys.argv[1]
def png(path, w, h, px):
    raw = b"".join(b"\0" + b"".join(bytes(px(x, y)) for x in range(w)) for y in range(h))
    def chunk(t, data):
        return struct.pack(">I", len(data)) + t + data + struct.pack(">I", zlib.crc32(t + data) & 0xffffffff)
    with open(os.path.join(d, path), "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", w, h, 8, 6, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(raw)) + chunk(b"IEND", b""))
def icon(r, g, b):
    # a coloured tile with a white ring
    def px(x, y):
        dx, dy = x - 31.5, y - 31.5
        ring = 18 < (dx * dx + dy * dy) ** 0.5 < 24
        return (255, 255, 255, 255) if ring else (r, g, b, 255)
    return px
png("icon0.png", 64, 64, icon(220, 40, 40))
png("icon1.png", 64, 64, icon(40, 170, 60))
png("icon2.png", 64, 64, icon(40, 80, 220))
# the panel's pictures: a sunset gradient with a stripe, and a plain teal one
png("first.png", 320, 180, lambda x, y: (255, 120 + y // 2, 40, 255) if abs(y - 90) > 12 else (250, 250, 250, 255))
png("second.png", 320, 180, lambda x, y: (30, 150, 150, 255))
open(os.path.join(d, "links.txt"), "w").write("market://details?id=red.game\nmarket://details?id=green.game\nmarket://details?id=blue.game\n")
open(os.path.join(d, "panel.txt"), "w").write("some.other.game\nmarket://details?id=sunset.game\nmarket://details?id=teal.game\n")
PY

port=$(python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1]); s.close()')
python3 -m http.server "$port" --bind 127.0.0.1 --directory "$feed" >/dev/null 2>&1 &
server=$!
for _ in $(seq 50); do (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null && break; sleep 0.1; done

base="http://127.0.0.1:$port"
export HAYMAKER_PROMOTION_LINKS="$base/links.txt"
export HAYMAKER_PROMOTION_ICONS="$base/icon0.png $base/icon1.png $base/icon2.png"
export HAYMAKER_PROMOTION_PANEL_LINKS="$base/panel.txt"
export HAYMAKER_PROMOTION_PANEL_IMAGE="$base/first.png"
export HAYMAKER_PROMOTION_PANEL_SECONDIMAGE="$base/second.png"

run=(dotnet run --project "$repo/src/Haymaker" -- shot --scene MainMenu --panel main --pace real --seconds "$seconds"
     --out "$out" --profile "$feed/profile.db")
if [ -n "${DISPLAY:-}" ]; then "${run[@]}"; else xvfb-run -a "${run[@]}"; fi
