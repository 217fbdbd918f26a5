#!/usr/bin/env bash
# The game's benchmarks, each a ratio against its baseline measured in the same run, under a virtual display:
#   bash tools/run-benchmarks.sh [SESSION_MINUTES]   (default 10; results under artifacts/benchmarks/)
set -euo pipefail
cd "$(dirname "$0")/.."
minutes="${1:-10}"
out=artifacts/benchmarks
mkdir -p "$out"
dotnet build src/Game -c Release -v q -nologo
dotnet build bench/Benchmarks -c Release -v q -nologo
bench=bench/Benchmarks/bin/Release/net10.0/Benchmarks.dll
display=(xvfb-run -a -s "-screen 0 1280x1024x24")

# frames in the Raylib window: the start screen and the game screen while dragging, each against an empty frame;
# a whole move with its save, against the same move on the rules and against the floor of its two writes
BENCH_WINDOW=1 "${display[@]}" dotnet "$bench" --filter '*StartScreenBenchmarks*' '*GameScreenBenchmarks*' --job short --buildTimeout 900 \
  --artifacts "$out/bdn" | tee "$out/frames.txt"
dotnet "$bench" --filter '*MoveSaveBenchmarks*' --buildTimeout 900 --artifacts "$out/bdn" | tee "$out/move-save.txt"

# the dragging frame with the board copied, drawn directly and with no canvas, in turn in one process
BENCH_WINDOW=1 "${display[@]}" dotnet "$bench" board-cache 30 | tee "$out/board-cache.txt"

# a move's save on the main thread (as before the save writer) and through the writer, side by side: the move on the
# scene and a drop's frames against a dragging frame, headless and in the window
dotnet "$bench" --filter '*.MoveOnSceneBenchmarks*' --buildTimeout 900 --artifacts "$out/bdn" | tee "$out/move-on-scene.txt"
# a daily move: its day record on the main thread (as before it went to the writer) against it handed to the writer
dotnet "$bench" --filter '*DailyMoveOnSceneBenchmarks*' --buildTimeout 900 --artifacts "$out/bdn" | tee "$out/daily-move-on-scene.txt"
dotnet "$bench" drops 20 | tee "$out/drops-headless.txt"
BENCH_WINDOW=1 "${display[@]}" dotnet "$bench" drops 20 | tee "$out/drops-window.txt"

# start-up to the first interactive screen (less the configuration wait) against a bare Raylib window
"${display[@]}" dotnet "$bench" startup 7 | tee "$out/startup.txt"

# peak memory of a session of rounds played with the mouse, against a bare Raylib window open beside it
"${display[@]}" dotnet "$bench" session "$minutes" 7 | tee "$out/session.txt"
